using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>The battle in real windows of each shape class: a round control is drawn round.</summary>
public sealed class WindowShapeTests
{
    // Each fits the test display (1280 x 720): wide, 4:3, very wide, and narrower than 4:3.
    [DesktopTheory(Needs = "xdotool")]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 548)]
    [InlineData(540, 720)]
    public void The_abort_button_is_lit_as_wide_as_tall(int w, int h)
    {
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--scene", "GameScene", "--seed", "7", "--window", $"{w}x{h}");
        var f = MathF.Min(h / 768f, w / 1024f);
        // Keys and clicks go to the window under the pointer: rest it inside this one.
        game.Xdo("mousemove", "--window", game.Window, $"{w / 2}", $"{h - 4}");
        // Start Mission, about the layout's centre; the abort button lights once the mission runs.
        var (sx, sy) = ((int)MathF.Round(w / 2f - 80 * f), (int)MathF.Round(h / 2f + 105 * f));
        game.WaitFor("the briefing", s => Screen.BrightCount(s, sx - (int)(70 * f), sy - (int)(14 * f), sx + (int)(70 * f), sy + (int)(14 * f)) > 20);
        game.Xdo("mousemove", "--window", game.Window, $"{sx}", $"{sy}", "sleep", "0.1", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

        // The controls keep to the top-right corner: the abort button's centre is 240 x 28 layout units from it.
        var (cx, cy) = ((int)MathF.Round(w - 240 * f), (int)MathF.Round(28 * f));
        var shot = game.WaitFor("the abort button lit", s => Screen.Brightness(s[cx, cy]) > 0.75f);
        game.Keep($"abort-{w}x{h}");
        var (width, height) = LitExtent(shot, cx, cy, (int)(34 * f));
        Assert.True(Math.Abs(width - height) <= 2, $"lit {width} x {height} px at {w}x{h}");
        Assert.InRange(width, 46 * f, 60 * f); // the disc of the 56-unit picture, not just its 20-unit glyph
        Assert.True(game.Quit().ExitCode == 0);
    }

    private static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 150;

    /// <summary>Width and height of the lit pixels joined to the centre pixel, searched within <paramref name="reach"/> of it.</summary>
    private static (int Width, int Height) LitExtent(PngImage s, int cx, int cy, int reach)
    {
        var seen = new HashSet<(int, int)>();
        var todo = new Stack<(int X, int Y)>();
        todo.Push((cx, cy));
        int x0 = cx, x1 = cx, y0 = cy, y1 = cy;
        while (todo.Count > 0)
        {
            var (x, y) = todo.Pop();
            if (x < 0 || y < 0 || x >= s.Width || y >= s.Height || Math.Abs(x - cx) > reach || Math.Abs(y - cy) > reach) continue;
            if (!seen.Add((x, y)) || !Lit(s[x, y])) continue;
            (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
            todo.Push((x + 1, y));
            todo.Push((x - 1, y));
            todo.Push((x, y + 1));
            todo.Push((x, y - 1));
        }
        return (x1 - x0 + 1, y1 - y0 + 1);
    }
}
