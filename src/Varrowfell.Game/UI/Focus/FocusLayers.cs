namespace Varrowfell.Game.UI.Focus;

/// <summary>The battle's focus groups: the focus stays inside the highest one on screen.</summary>
public static class FocusLayers
{
    public const int Battle = 0;
    public const int Panel = 1;
    public const int Result = 2;
    public const int Options = 3;
    public const int Help = 4;
    public const int Confirm = 5;

    /// <summary>The controls of a watched replay: over everything the played battle shows.</summary>
    public const int Watch = 6;

    /// <summary>Rank of the control that takes the focus first (Start Mission, Next Wave).</summary>
    public const int PrimaryRank = 2;
}
