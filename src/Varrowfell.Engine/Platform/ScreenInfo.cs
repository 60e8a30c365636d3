namespace Varrowfell.Engine.Platform;

public enum ScreenOrientation
{
    Landscape = 0,
    Portrait = 1,
}

/// <summary>The window's size in pixels, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool HasFocus { get; set; } = true;
    public bool Fullscreen { get; set; }

    public ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public const float MinInterfaceScale = 0.5f;
    public const float MaxInterfaceScale = 3f;

    private float _interfaceScale = 1f;

    /// <summary>
    /// The player's size for the interface (1 = as laid out), on top of the window's own fit. It
    /// scales menus, the HUD and panels, never the battle field. Kept within 0.5..3.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
