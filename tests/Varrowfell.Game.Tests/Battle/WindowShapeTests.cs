/*
 * Builds screens at several window shapes and interface sizes and measures where widgets land in
 * pixels. At opens a battle at a given window size, Drawn turns a widget's corners into a pixel
 * rectangle, and the tests compare these rectangles with the window. Gaps does this for a whole
 * anchor table, so that each shape can be held against a 1024 x 768 window at interface size 1.
 * PressAt sends a real pointer press through the input and reports what it hit, which ties the
 * picture to the area that answers.
 */
using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Build;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

/// <summary>The battle at the window shapes players use: nothing stretched, edges kept, presses where the picture is.</summary>
public sealed class WindowShapeTests
{
    // 16:9, 4:3, 21:9, 16:10, a small 4:3, portrait; some with the player's interface size on top.
    public static TheoryData<int, int, float> Shapes => new()
    {
        { 1280, 720, 1f }, { 1024, 768, 1f }, { 1280, 548, 1f }, { 1280, 800, 1f }, { 800, 600, 1f }, { 600, 800, 1f },
        { 1920, 1080, 0.75f }, { 1280, 548, 1.25f },
    };

    private static readonly string[] RoundButtons = ["AbortButton", "X2Button", "PauseButton", "OptionsButton"];

    /// <summary>
    /// Size and interface scale are set in the prepare step, so the battle comes up at this shape.
    /// </summary>
    private static GameHarness At(int w, int h, float interfaceScale) => GameHarness.Battle(prepare: s =>
    {
        s.Screen.Resize(w, h);
        s.Screen.InterfaceScale = interfaceScale;
    });

    /// <summary>The pixel rectangle a widget is drawn over.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(GameHarness h, string name) => Drawn(h.Services.Screen, h.Find(name).GetComponent<Widget>()!);

    private static (Vector2 Min, Vector2 Max) Drawn(Engine.Platform.ScreenInfo screen, Widget w)
    {
        // The transform's origin is the widget's pivot, which need not be its middle, so the
        // corners are taken around PivotOffset.
        var centre = w.PivotOffset;
        var a = PointerMath.WorldToScreen(w.Transform.TransformPoint(new Vector3(centre - w.Size / 2, 0)), screen);
        var b = PointerMath.WorldToScreen(w.Transform.TransformPoint(new Vector3(centre + w.Size / 2, 0)), screen);
        // Screen y runs opposite to world y, so the lower world corner is not the smaller pixel
        // corner. Min and Max sort the two.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Round_controls_are_drawn_as_wide_as_tall_at_the_windows_one_scale(int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        // One factor serves both directions: layout units to pixels for this window, times the
        // player's interface size.
        var pixelsPerUnit = ReferenceLayout.PixelsPerUnit(w, h) * interfaceScale;
        foreach (var name in RoundButtons)
        {
            var (min, max) = Drawn(g, name);
            var size = max - min;
            Assert.True(MathF.Abs(size.X - size.Y) <= 1f, $"{name} is {size.X} x {size.Y} px");
            // Half a pixel of tolerance. Width alone is enough here, as height was just compared
            // with it.
            Assert.Equal(HudArt.RoundButtonSize * pixelsPerUnit, size.X, 0.5f);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= w && max.Y <= h, $"{name} is off the window at {min}..{max}");
        }
    }

    /// <summary>
    /// Each scene is paired with the anchor table whose rows name its elements and the edges they
    /// hold to.
    /// </summary>
    private static readonly (string Scene, AnchorRow[] Table)[] Screens =
    [
        (SceneNames.Game, AnchorTables.Battle), (SceneNames.Menu, AnchorTables.Menu), (SceneNames.LoadOut, AnchorTables.Hangar),
        (SceneNames.GamePadTester, AnchorTables.PadTester), (SceneNames.WidgetGallery, AnchorTables.Gallery),
    ];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Edge_and_corner_elements_keep_their_distance_to_the_windows_edges(int w, int h, float interfaceScale)
    {
        foreach (var (scene, table) in Screens)
        {
            // The distances every other shape has to reproduce, measured in layout units at
            // interface size 1.
            var reference = Gaps(scene, table, 1024, 768, 1f);
            var gaps = Gaps(scene, table, w, h, interfaceScale);
            foreach (var row in table)
            {
                var (want, got) = (reference[row.Element], gaps[row.Element]);
                var what = $"{scene} {row.Element}";
                // Distances in layout units as the player's size draws them: the same number at every shape.
                if (row.Horizontal == AnchorEdge.Low) Assert.True(Near(want.Left, got.Left / interfaceScale), $"{what} left {got.Left}");
                if (row.Horizontal == AnchorEdge.High) Assert.True(Near(want.Right, got.Right / interfaceScale), $"{what} right {got.Right}");
                if (row.Vertical == AnchorEdge.Low) Assert.True(Near(want.Bottom, got.Bottom / interfaceScale), $"{what} bottom {got.Bottom}");
                if (row.Vertical == AnchorEdge.High) Assert.True(Near(want.Top, got.Top / interfaceScale), $"{what} top {got.Top}");
                // Centred across: as far off the window's middle as off the layout's.
                if (row.Horizontal == AnchorEdge.Centre) Assert.True(Near(want.Left - want.Right, (got.Left - got.Right) / interfaceScale), $"{what} off centre");
            }
        }
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 0.05f;

    private static Dictionary<string, (float Left, float Right, float Bottom, float Top)> Gaps(string scene, AnchorRow[] table, int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        if (scene != SceneNames.Game) g.Load(scene);
        // Leaves out the interface scale on purpose; the gaps returned still contain it, and the
        // caller divides it out.
        var f = ReferenceLayout.PixelsPerUnit(w, h);
        var root = g.Find("UI Root").Transform;
        // Some show only at times (the first-play hints, notices): an element keeps its edge whenever it shows.
        foreach (var row in table) (ScreenAnchors.FindPath(root, row.Element) ?? throw new InvalidOperationException($"{scene} has no {row.Element}")).Owner.SetActive(true);
        // One frame with the elements active, so that their layout is up to date before it is
        // measured.
        g.Step();
        return table.ToDictionary(r => r.Element, r =>
        {
            var t = ScreenAnchors.FindPath(root, r.Element)!;
            // Some anchored objects are plain holders without a widget; their first child is then
            // measured in their place.
            var widget = t.Owner.GetComponent<Widget>() ?? t.GetChild(0).Owner.GetComponent<Widget>()!;
            var (min, max) = Drawn(g.Services.Screen, widget);
            // Pixel y is 0 at the top of the window, so the top gap is min.Y and the bottom gap is
            // counted back from h.
            return (min.X / f, (w - max.X) / f, (h - max.Y) / f, min.Y / f);
        });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Backdrops_and_dimmers_cover_the_whole_window_and_the_advert_strip_its_top(int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        g.Load(SceneNames.Menu);
        string[] covers = ["Backdrop", "RateThisDialog", "PleaseWaitPanel", "ScaleConfirm"];
        // These are hidden in normal use and have to be active to be laid out and measured.
        foreach (var name in covers.Append("AdvertPlaceholder")) g.Find(name).SetActive(true);
        g.Step();
        foreach (var name in covers)
        {
            var (min, max) = Drawn(g, name);
            Assert.True(min.X <= 0.5f && min.Y <= 0.5f && max.X >= w - 0.5f && max.Y >= h - 0.5f, $"{name} covers {min}..{max}");
        }
        var (stripMin, stripMax) = Drawn(g, "AdvertPlaceholder");
        // The strip must reach both sides and start at the top; how tall it is doesn't matter
        // here.
        Assert.True(stripMin.X <= 0.5f && stripMax.X >= w - 0.5f && MathF.Abs(stripMin.Y) <= 0.5f, $"the advert strip is at {stripMin}..{stripMax}");
        // The rating dialog's dimmer holds back presses anywhere on the window, corners too.
        Assert.Same(g.Find("RateThisDialog"), PressAt(g, new Vector2(w - 2, h - 2)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_press_on_a_round_controls_drawn_rim_hits_it_and_one_just_outside_does_not(int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        g.Find("OptionsPanel").SetActive(true);
        g.Step();
        // Each picture's drawn edge as a share of its width: a round button, and a volume knob (which turns).
        foreach (var (name, rimShare) in new[] { ("PauseButton", HudArt.RoundButtonRimRadius / HudArt.RoundButtonSize), ("MUSKnob", MenuArt.KnobRimRadius / MenuArt.KnobSize) })
        {
            var control = g.Find(name);
            var (min, max) = Drawn(g, name);
            var centre = (min + max) / 2f;
            // The rim in this window's pixels: its share of the picture's width times the width as
            // drawn.
            var rim = rimShare * (max.X - min.X);
            // Eight directions, 45 degrees apart. One pixel inside the rim must hit and 1.5 pixels
            // outside must miss, which leaves a little room for rounding.
            for (var angle = 0; angle < 360; angle += 45)
            {
                var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
                Assert.Same(control, PressAt(g, centre + dir * (rim - 1f)));
                // Diagonally this is still inside the picture's square: a rectangle would take it.
                Assert.NotSame(control, PressAt(g, centre + dir * (rim + 1.5f)));
            }
        }
    }

    /// <summary>
    /// Presses at a pixel and returns the object that took the press, or null if none did. The
    /// input is only read during a step, so each pointer change needs its own.
    /// </summary>
    private static Engine.Core.SceneObject? PressAt(GameHarness g, Vector2 pixel)
    {
        var input = g.Services.Input;
        input.SetPointer(pixel, true);
        g.Step();
        // Read before the pointer moves away and lifts, while the press is still held.
        var pressed = g.Runtime.Pointer.Pressed;
        input.SetPointer(new Vector2(1, 1), true); // leave before lifting, so nothing is clicked
        g.Step();
        input.SetPointer(new Vector2(1, 1), false);
        g.Step();
        return pressed;
    }
}
