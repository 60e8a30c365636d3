using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Scenes.Battle;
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

    private static GameHarness At(int w, int h, float interfaceScale) => GameHarness.Battle(prepare: s =>
    {
        s.Screen.Resize(w, h);
        s.Screen.InterfaceScale = interfaceScale;
    });

    /// <summary>The pixel rectangle a widget is drawn over.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(GameHarness h, string name)
    {
        var w = h.Find(name).GetComponent<Widget>()!;
        var screen = h.Services.Screen;
        var centre = w.PivotOffset;
        var a = PointerMath.WorldToScreen(w.Transform.TransformPoint(new Vector3(centre - w.Size / 2, 0)), screen);
        var b = PointerMath.WorldToScreen(w.Transform.TransformPoint(new Vector3(centre + w.Size / 2, 0)), screen);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Round_controls_are_drawn_as_wide_as_tall_at_the_windows_one_scale(int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        var pixelsPerUnit = ReferenceLayout.PixelsPerUnit(w, h) * interfaceScale;
        foreach (var name in RoundButtons)
        {
            var (min, max) = Drawn(g, name);
            var size = max - min;
            Assert.True(MathF.Abs(size.X - size.Y) <= 1f, $"{name} is {size.X} x {size.Y} px");
            Assert.Equal(HudArt.RoundButtonSize * pixelsPerUnit, size.X, 0.5f);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= w && max.Y <= h, $"{name} is off the window at {min}..{max}");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Edge_and_corner_elements_keep_their_distance_to_the_windows_edges(int w, int h, float interfaceScale)
    {
        var reference = Gaps(1024, 768, 1f);
        var gaps = Gaps(w, h, interfaceScale);
        foreach (var row in BattleAnchors.Table)
        {
            var (want, got) = (reference[row.Element], gaps[row.Element]);
            // Distances in layout units as the player's size draws them: the same number at every shape.
            if (row.Horizontal == AnchorEdge.Low) Assert.Equal(want.Left, got.Left / interfaceScale, 0.05f);
            if (row.Horizontal == AnchorEdge.High) Assert.Equal(want.Right, got.Right / interfaceScale, 0.05f);
            if (row.Vertical == AnchorEdge.Low) Assert.Equal(want.Bottom, got.Bottom / interfaceScale, 0.05f);
            if (row.Vertical == AnchorEdge.High) Assert.Equal(want.Top, got.Top / interfaceScale, 0.05f);
            // Centred across: as far off the window's middle as off the layout's.
            if (row.Horizontal == AnchorEdge.Centre) Assert.Equal(want.Left - want.Right, (got.Left - got.Right) / interfaceScale, 0.05f);
        }
    }

    private static Dictionary<string, (float Left, float Right, float Bottom, float Top)> Gaps(int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        var f = ReferenceLayout.PixelsPerUnit(w, h);
        // Some are shown only at times (the first-play hints): an element keeps its edge whenever it shows.
        foreach (var row in BattleAnchors.Table) g.Find(row.Element).SetActive(true);
        g.Step();
        return BattleAnchors.Table.ToDictionary(r => r.Element, r =>
        {
            var t = g.Find(r.Element);
            var widget = t.GetComponent<Widget>() != null ? r.Element : t.Transform.GetChild(0).Owner.Name;
            var (min, max) = Drawn(g, widget);
            return (min.X / f, (w - max.X) / f, (h - max.Y) / f, min.Y / f);
        });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_press_on_a_round_buttons_drawn_rim_hits_it_and_one_just_outside_does_not(int w, int h, float interfaceScale)
    {
        using var g = At(w, h, interfaceScale);
        var button = g.Find("PauseButton");
        var (min, max) = Drawn(g, "PauseButton");
        var centre = (min + max) / 2f;
        var rim = HudArt.RoundButtonRimRadius * ReferenceLayout.PixelsPerUnit(w, h) * interfaceScale;
        for (var angle = 0; angle < 360; angle += 45)
        {
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            Assert.Same(button, PressAt(g, centre + dir * (rim - 1f)));
            // Diagonally this is still inside the picture's square: a rectangle would take it.
            Assert.NotSame(button, PressAt(g, centre + dir * (rim + 1.5f)));
        }
    }

    private static Engine.Core.SceneObject? PressAt(GameHarness g, Vector2 pixel)
    {
        var input = g.Services.Input;
        input.SetPointer(pixel, true);
        g.Step();
        var pressed = g.Runtime.Pointer.Pressed;
        input.SetPointer(new Vector2(1, 1), true); // leave before lifting, so nothing is clicked
        g.Step();
        input.SetPointer(new Vector2(1, 1), false);
        g.Step();
        return pressed;
    }
}
