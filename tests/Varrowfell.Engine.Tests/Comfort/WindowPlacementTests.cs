/*
 * Covers where a saved window reopens and how its placement is stored. The theory passes each
 * saved rectangle to WindowPlacement.Place with two fixed displays and a default size of 1280x720.
 * The fact writes a placement through ComfortSettings, then damages single keys in the store and
 * loads again.
 */
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Tests.Persistence;

namespace Varrowfell.Engine.Tests.Comfort;

/// <summary>A saved window comes back where it was, or on the nearest display that still exists.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// The displays touch at x = 1920 and differ in height; the expected values below follow from
    /// these numbers.
    /// </summary>
    private static readonly DisplayArea Left = new(0, 0, 1920, 1080);
    private static readonly DisplayArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<string, WindowState?, WindowState> Cases => new()
    {
        { "nothing saved: default size centred on the first", null, new(320, 180, 1280, 720) },
        { "on the first, kept", new(100, 50, 1000, 600), new(100, 50, 1000, 600) },
        { "on the second, kept", new(2000, 100, 800, 600), new(2000, 100, 800, 600) },
        { "hanging off the right edge: pulled back onto the second", new(2900, 900, 800, 600), new(2400, 424, 800, 600) },
        { "straddling both: onto the one it covers most", new(1700, 100, 800, 600), new(1920, 100, 800, 600) },
        { "bigger than its display: shrunk to fit", new(1950, 0, 1600, 1200), new(1920, 0, 1280, 1024) },
        { "off every monitor (unplugged): centred on the first at its size", new(5000, 3000, 800, 600), new(560, 240, 800, 600) },
        { "above the desktop: centred", new(100, -900, 800, 600), new(560, 240, 800, 600) },
    };

    /// <summary>
    /// Pulling back aligns the far edges: 1920 + 1280 - 800 = 2400 and 1024 - 600 = 424. The
    /// straddling window has 220 columns on Left and 580 on Right, so Right wins. Centring gives
    /// (1920 - 800) / 2 = 560 and (1080 - 600) / 2 = 240.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Clamps_onto_a_display_that_exists(string why, WindowState? saved, WindowState expected)
    {
        Assert.True(expected == WindowPlacement.Place(saved, [Left, Right], 1280, 720), why);
    }

    [Fact]
    public void Placement_survives_the_store_and_a_damaged_one_is_dropped_with_a_warning()
    {
        var store = new MemoryPreferenceStore("plain");
        var log = new LogCapture();
        var settings = new ComfortSettings(store, log.Book);
        Assert.Null(settings.Window);
        settings.SaveWindow(new WindowState(40, 60, 1024, 640));
        Assert.Equal(new WindowState(40, 60, 1024, 640), new ComfortSettings(store, log.Book).Window);
        Assert.Empty(log.Warnings);

        store.SetInt(WindowState.KeyWidth, 12);
        Assert.Null(new ComfortSettings(store, log.Book).Window);
        // The width is made valid again so that only the text in KeyY can cause the second
        // rejection.
        store.SetInt(WindowState.KeyWidth, 1024);
        store.SetString(WindowState.KeyY, "middle");
        Assert.Null(new ComfortSettings(store, log.Book).Window);
        // Each damaged load adds one warning to the shared log.
        Assert.Equal(2, log.Warnings.Count);
    }
}
