namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>A rectangle of screenshot pixels: X0, Y0 inclusive, X1, Y1 exclusive.</summary>
public readonly record struct Region(int X0, int Y0, int X1, int Y1)
{
    public int Area => (X1 - X0) * (Y1 - Y0);

    public IEnumerable<(int X, int Y)> Pixels()
    {
        for (var y = Math.Max(0, Y0); y < Math.Min(Layout.Height, Y1); y++)
        for (var x = Math.Max(0, X0); x < Math.Min(Layout.Width, X1); x++)
            yield return (x, y);
    }

    public override string ToString() => $"[{X0},{Y0} .. {X1},{Y1}]";
}
