namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>A rectangle of screenshot pixels: X0, Y0 inclusive, X1, Y1 exclusive.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public int Area => Width * Height;
    public (int X, int Y) Centre => ((X0 + X1) / 2, (Y0 + Y1) / 2);

    /// <summary>The part left after cutting a fraction of the width and height off every side.</summary>
    public PixelRect Inset(float fraction)
    {
        int dx = (int)(Width * fraction), dy = (int)(Height * fraction);
        return new PixelRect(X0 + dx, Y0 + dy, X1 - dx, Y1 - dy);
    }

    /// <summary>The point at fractions of the width and height, from the top-left corner.</summary>
    public (int X, int Y) At(float fx, float fy) => ((int)(X0 + Width * fx), (int)(Y0 + Height * fy));

    public IEnumerable<(int X, int Y)> Pixels()
    {
        for (var y = Y0; y < Y1; y++)
            for (var x = X0; x < X1; x++)
                yield return (x, y);
    }

    public override string ToString() => $"[{X0},{Y0} .. {X1},{Y1}]";
}
