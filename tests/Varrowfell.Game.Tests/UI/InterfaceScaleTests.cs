/*
 * Checks the interface scale from two sides: raising it must enlarge the HUD but not the battle
 * field, and at 100 percent text must stay readable. The first test runs one battle per scale and
 * compares world positions and sizes. The second opens each listed scene and projects its labels
 * to pixels.
 */
using System.Numerics;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Scenes;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.UI;

/// <summary>The player's interface scale: the interface grows, the battle field does not, and text stays readable.</summary>
public sealed class InterfaceScaleTests
{
    private static readonly string[] Field = ["Tower", "SlotRow", "SpawnPoint0", "SpawnPoint10", "EnemyController"];
    private static readonly string[] Interface = ["PauseButton", "OptionsButton"];

    [Fact]
    public void The_chosen_scale_grows_the_hud_and_leaves_the_battle_field_where_it_was()
    {
        var plain = Look(100);
        var doubled = Look(200);
        foreach (var name in Field)
        {
            Assert.Equal(plain[name].Position, doubled[name].Position);
            Assert.Equal(plain[name].Scale, doubled[name].Scale);
        }
        // Doubling the percentage must double the drawn size; positions are not compared here,
        // since only the field objects have to stay put.
        foreach (var name in Interface) Assert.Equal(2f * plain[name].Scale, doubled[name].Scale, 4);
    }

    // Where each object stands and how large a unit square of it is drawn, in world units.
    private static Dictionary<string, (Vector3 Position, float Scale)> Look(int percent)
    {
        using var h = GameHarness.Battle();
        h.Services.Comfort.Set(ComfortCatalog.UiScale, percent);
        h.Step(3);
        Assert.Equal(percent / 100f, h.Services.Screen.InterfaceScale);
        return Field.Concat(Interface).ToDictionary(n => n, n =>
        {
            var t = h.Find(n).Transform;
            // The world distance between a local origin and a point one unit along x includes the
            // scale of all the parents, not just the object's own.
            return (t.Position, Vector3.Distance(t.TransformPoint(Vector3.Zero), t.TransformPoint(Vector3.UnitX)));
        });
    }

    public static TheoryData<string> Screens => [SceneNames.Menu, SceneNames.Game, SceneNames.LoadOut, SceneNames.GamePadTester];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Text_is_at_least_twelve_pixels_high_at_1280_by_720_and_100_percent(string scene)
    {
        var h = new MenuHarness().Open(scene);
        h.RunSeconds(1f);
        var labels = new List<Label>();
        h.Runtime.FindComponents(labels);
        // Hidden, disabled and blank labels are skipped. The 0.01 px allowance keeps rounding in
        // the projection from failing a label of exactly 12 px.
        var small = labels.Where(l => l.IsActiveAndEnabled && l.Visible && l.Text.Trim().Length > 0)
            .Select(l => (l.Owner.Name, l.Text, Px: PixelHeight(h.Runtime, l)))
            .Where(l => l.Px < 12f - 0.01f)
            .Select(l => $"{l.Name} \"{l.Text}\" {l.Px:0.0} px")
            .ToList();
        Assert.Equal(1280, h.Services.Screen.Width);
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    /// <summary>
    /// Projects the foot and the top of one font size and measures between them. With a root scale
    /// of 1/384 and a view 2 world units tall on 720 pixels, size 16 gives 16 / 384 * 360 = 15 px.
    /// </summary>
    private static float PixelHeight(Runtime runtime, Label l)
    {
        var screen = runtime.Services.Screen;
        var a = PointerMath.WorldToScreen(l.Transform.TransformPoint(Vector3.Zero), screen);
        var b = PointerMath.WorldToScreen(l.Transform.TransformPoint(new Vector3(0, l.FontSize, 0)), screen);
        return Vector2.Distance(a, b);
    }
}
