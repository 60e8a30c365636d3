/*
 * Checks the value rules that three widgets share through UnitValueWidget, then the order in which
 * a progress bar updates itself and calls its listeners. The widgets are built directly on scene
 * objects and no frame is stepped, so the effects must come from the Value setter itself.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Tests.Widgets;

/// <summary>The progress bar, the slider and the scroll bar keep their value within 0..1 and report only real changes.</summary>
public sealed class UnitValueTests
{
    public static TheoryData<string> Kinds => new() { nameof(ProgressBar), nameof(Slider), nameof(ScrollBar) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Values_are_clamped_nan_reads_as_zero_and_a_repeat_is_not_a_change(string kind)
    {
        var host = new HeadlessHost();
        var owner = new SceneObject(kind, host.Runtime);
        UnitValueWidget w = kind switch
        {
            nameof(ProgressBar) => owner.AddComponent<ProgressBar>(),
            nameof(Slider) => owner.AddComponent<Slider>(),
            _ => owner.AddComponent<ScrollBar>(),
        };
        var heard = new List<float>();
        w.OnChange += heard.Add;
        // Heard in turn: 0.5, nothing for the repeat, 1 for 7, 0 for -2, nothing for NaN because
        // the value is already 0, then 0.25.
        foreach (var v in new[] { 0.5f, 0.5f, 7f, -2f, float.NaN, 0.25f }) w.Value = v;
        Assert.Equal([0.5f, 1f, 0f, 0.25f], heard);
        Assert.Equal(0.25f, w.Value);
    }

    [Fact]
    public void A_progress_bar_fills_its_foreground_before_listeners_hear()
    {
        var host = new HeadlessHost();
        var bar = new SceneObject("Bar", host.Runtime).AddComponent<ProgressBar>();
        bar.Foreground = new SceneObject("Fill", host.Runtime).AddComponent<Sprite>();
        // Starts at -1, outside the valid range, so a listener that is not called fails the test.
        var seen = -1f;
        bar.OnChange += _ => seen = bar.Foreground.FillAmount;
        bar.Value = 0.75f;
        Assert.Equal(0.75f, seen);
    }
}
