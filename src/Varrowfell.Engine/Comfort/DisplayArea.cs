namespace Varrowfell.Engine.Comfort;

/// <summary>One monitor's rectangle on the desktop, in pixels.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>Pixels of the rectangle that fall on this display.</summary>
    public long Overlap(int x, int y, int w, int h)
    {
        long ox = Math.Min(Right, x + w) - Math.Max(X, x);
        long oy = Math.Min(Bottom, y + h) - Math.Max(Y, y);
        return ox > 0 && oy > 0 ? ox * oy : 0;
    }
}
