/*
 * Checks one picture of the gallery against a table that pairs each widget kind with its regions
 * and a look. The theory runs once per table key, and the class fixture gives those cases the same
 * screenshot. Regions and starting values come from the windowless gallery in GalleryLayout, while
 * the pixels come from the windowed run, so both must have the same size and layout.
 */
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Scenes.Gallery;
using static Varrowfell.Desktop.Tests.Gallery.GalleryLayout;
using static Varrowfell.Desktop.Tests.Gallery.GalleryLook;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>A screenshot of the gallery shows every widget kind, each where the gallery puts it.</summary>
public sealed class GalleryScreenshotTests(GalleryScreenshot gallery) : IClassFixture<GalleryScreenshot>
{
    /// <summary>Each widget kind: the regions it covers on the screenshot and how they must look.</summary>
    private static readonly Dictionary<string, (Func<IEnumerable<PixelRect>> Where, Func<Look> Look)> Kinds = new()
    {
        ["title"] = (() => [Of("UI Root/Title")], () => Text()),
        ["sprite buttons: plain, toggle, flashing, disabled"] = (
            () => new[] { "GalleryPlain", "GalleryToggle", "GalleryFlasher", "GalleryDisabled" }.Select(Of), Picture),
        ["labelled buttons"] = (() => new[] { "OpenPopup", "SelectIcon", "Burst", "MusicToggle" }.Select(Of), () => Text()),
        ["odd label, one label per digit"] = (() => Enumerable.Range(0, 8).Select(i => Of($"Char{i}")), () => Text()),
        ["selected icon"] = (() => [Of("SelectedIconPicture").Inset(0.2f)], Picture),
        ["volume knob"] = (() => [Of("GalleryKnob").Inset(0.25f)], Picture),
        ["slider"] = (() => [Of("GallerySlider")], () => FilledTo(Component<Slider>("GallerySlider").Value)),
        ["popup list"] = (() => [Of("GalleryPopupList")], () => Text()),
        ["scroll bar"] = (() => [Of("GalleryScrollBar")], ScrollThumb),
        ["scroll buttons"] = (() => new[] { "ScrollLeft", "ScrollRight" }.Select(Of), () => Text()),
        ["turn pad arrow"] = (() => [Of("TurnArrow")], () => Colourful(100)),
        ["progress bar, filled by game time"] = (() => [Of("GalleryProgress")],
            () => FilledTo(GalleryScreenshot.Seconds / Component<GalleryProgress>("GalleryProgress").FillSeconds)),
        ["tween glider on its path"] = (GliderPath, () => Glow(40)),
        ["pulsing label"] = (() => [Of("TweenPulse")], () => Text(0.25f)),
        ["steady particles"] = (() => [Around("SteadyEmitter", 0, 0, 50, 50)], () => Colourful(10)),
        ["line"] = (() => [Around("SineLine", 0, 0, 135, 36)], () => Colourful(300)),
        ["trail"] = (() => [Around("TrailPivot", 0, 0, 85, 85)], () => Colourful(30)),
        ["status line"] = (() => [Of("StatusText")], () => Text()),
    };

    /// <summary>
    /// Only the keys are handed to the theory. The table holds functions, so listing the cases does
    /// not build the windowless gallery.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [DesktopTheory]
    [MemberData(nameof(KindNames))]
    public void The_gallery_shows_every_widget_kind(string kind)
    {
        var image = gallery.Image;
        // The regions are worked out for the default window size; at another size they would frame
        // the wrong pixels.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var panel = Commonest(image, Of("ControlsPanel"));
        var (where, look) = Kinds[kind];
        foreach (var region in where())
        {
            // A look returns null when it is satisfied, otherwise the reason it is not.
            var why = look()(image, region, panel);
            Assert.True(why == null, $"{kind} at {region}: {why}");
        }
    }

    private static IEnumerable<PixelRect> GliderPath()
    {
        var tween = Component<TweenPosition>("TweenGlider");
        // The glider may be anywhere on its way, so the region spans the whole path plus 20 units
        // at each end: a travel of 200 gives a half width of 120. It is centred on x = 0, so the
        // path must be symmetric about the panel's middle.
        return [Around("EffectsPanel", 0, tween.From.Y, Math.Abs(tween.To.X - tween.From.X) / 2 + 20, 16)];
    }

    private static Look ScrollThumb()
    {
        var bar = Component<ScrollBar>("GalleryScrollBar");
        // The thumb slides only over the track it does not cover: value 0.5 with size 0.2 gives
        // 0.4 to 0.6.
        var from = bar.Value * (1 - bar.BarSize);
        return ThumbAt(from, from + bar.BarSize);
    }
}
