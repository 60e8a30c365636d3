using Varrowfell.Desktop.Tests.Support;
using static Varrowfell.Desktop.Tests.Gallery.GalleryLayout;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>Pointer input sent to the real window changes what the gallery shows, and only where it should.</summary>
public sealed class GalleryInputTests
{
    [DesktopFact(Needs = "xdotool")]
    public void Pressing_the_toggle_and_dragging_the_knob_change_the_screen()
    {
        using var data = new TempFolder();
        using var window = new GalleryWindow(data);
        var before = window.Shoot();
        window.Click(Of("GalleryToggle"));
        // A screenshot between the inputs puts them in different frames however slowly the game draws.
        window.Shoot();
        window.Drag(Of("GalleryKnob"), 0, 40); // downwards turns it down
        window.Shoot();
        var (run, after) = window.Quit();

        var changes = new Dictionary<string, float>();
        foreach (var name in new[] { "GalleryToggle", "GalleryKnob", "KnobValue", "StatusText", "GalleryPlain", "GalleryPopupList", "OpenPopup" })
            changes[name] = Changed(before, after, Of(name));
        var seen = string.Join(", ", changes.Select(c => $"{c.Key} {c.Value:P1}"));
        // The toggle lights up, the dial turns, and both labels tell the new state.
        foreach (var name in new[] { "GalleryToggle", "GalleryKnob", "KnobValue", "StatusText" })
            Assert.True(changes[name] > 0.05f, $"{name} did not change: {seen}\n{run}");
        // Widgets nobody touched look the same, so the change is the input's and not the whole screen's.
        foreach (var name in new[] { "GalleryPlain", "GalleryPopupList", "OpenPopup" })
            Assert.True(changes[name] < 0.01f, $"{name} changed untouched: {seen}");
    }

    /// <summary>The fraction of the region's pixels that differ clearly between two screenshots.</summary>
    private static float Changed(PngImage a, PngImage b, PixelRect r) =>
        r.Pixels().Count(p =>
        {
            var (x, y) = (a[p.X, p.Y], b[p.X, p.Y]);
            return Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B) > 30;
        }) / (float)r.Area;
}
