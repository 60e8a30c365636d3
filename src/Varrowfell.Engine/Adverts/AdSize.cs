namespace Varrowfell.Engine.Adverts;

/// <summary>Banner sizes a placement can ask for.</summary>
public enum AdSize
{
    /// <summary>The standard 320 x 50 strip.</summary>
    Banner = 0,

    /// <summary>As wide as the screen, height chosen by the network.</summary>
    FullWidth = 1,
}
