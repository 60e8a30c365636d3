namespace Varrowfell.Engine.Comfort;

/// <summary>
/// Puts a saved window back on a display that exists: on the monitor it overlaps most, shrunk to
/// fit it and moved fully onto it; a window that overlaps no monitor (one unplugged since) opens
/// at its saved size centred on the first. Nothing saved: the default size, centred.
/// </summary>
public static class WindowPlacement
{
    public static WindowState Place(WindowState? saved, IReadOnlyList<DisplayArea> displays, int defaultWidth, int defaultHeight)
    {
        if (displays.Count == 0) return saved ?? new WindowState(0, 0, defaultWidth, defaultHeight);
        if (saved == null) return Centred(displays[0], defaultWidth, defaultHeight);
        var best = -1;
        long bestOverlap = 0;
        for (var i = 0; i < displays.Count; i++)
        {
            var o = displays[i].Overlap(saved.X, saved.Y, saved.Width, saved.Height);
            if (o > bestOverlap)
            {
                bestOverlap = o;
                best = i;
            }
        }
        if (best < 0) return Centred(displays[0], saved.Width, saved.Height);
        var d = displays[best];
        var w = Math.Min(saved.Width, d.Width);
        var h = Math.Min(saved.Height, d.Height);
        var x = Math.Clamp(saved.X, d.X, d.Right - w);
        var y = Math.Clamp(saved.Y, d.Y, d.Bottom - h);
        return new WindowState(x, y, w, h);
    }

    private static WindowState Centred(DisplayArea d, int width, int height)
    {
        var w = Math.Min(width, d.Width);
        var h = Math.Min(height, d.Height);
        return new WindowState(d.X + (d.Width - w) / 2, d.Y + (d.Height - h) / 2, w, h);
    }
}
