namespace Varrowfell.Game.Content.Art;

/// <summary>Pictures drawn a second time in the colour-blind-safe palette.</summary>
public static class SafeVariant
{
    /// <summary>Ends the name such a picture is drawn under; the atlas then files it under the plain name.</summary>
    public const string Suffix = "~safe";
}
