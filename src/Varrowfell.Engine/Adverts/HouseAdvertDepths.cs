namespace Varrowfell.Engine.Adverts;

/// <summary>
/// Widget depths of the house adverts, above every screen's ordinary interface. A screen's own
/// dim layer or dialog that must cover the banner goes between the two.
/// </summary>
public static class HouseAdvertDepths
{
    /// <summary>The banner strip; its texts sit one above.</summary>
    public const int Banner = 900;

    /// <summary>Full-screen adverts; their cards and buttons sit up to four above.</summary>
    public const int Overlay = 950;
}
