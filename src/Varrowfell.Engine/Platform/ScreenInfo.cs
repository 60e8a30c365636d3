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

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
