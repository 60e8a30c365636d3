/*
 * Checks where things stand on the battle screen: parentage, layers, cameras, collider sizes and
 * text fit. Positions are converted into the local space of a parent before they are compared, so
 * the numbers are layout units and do not depend on how that parent is placed or scaled. Most
 * tests build a battle and read it at once or after one step, while the enemy test uses a rig that
 * spawns a single enemy.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Scenes.Battle;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

public sealed class LayoutTests
{
    /// <summary>
    /// Climbs from the parent upwards, so an object does not count as under itself, and reaching
    /// the root without a match gives false.
    /// </summary>
    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.Owner == ancestor) return true;
        return false;
    }

    [Fact]
    public void The_battle_stands_on_the_reference_layout_with_its_backdrop_behind_and_the_hud_unshaken()
    {
        using var h = GameHarness.Battle();
        var enemies = h.Enemies;
        var frame = enemies.ActiveParent;
        var shake = enemies.ShakeLayer!;

        // Spawn points are measured in the space the enemies move in. They must lie beyond x = 512
        // on the right, with the tower left of -380, so enemies cross the field towards it.
        var lanes = h.Missions.SpawnPoints.Select(p => frame.InverseTransformPoint(p.Position)).ToList();
        Assert.True(lanes.Count >= 11);
        Assert.All(lanes, p => Assert.True(p.X > 512f));
        // Equal counts mean that no two spawn points share a height.
        Assert.Equal(lanes.Count, lanes.Select(p => p.Y).Distinct().Count());
        Assert.True(frame.InverseTransformPoint(h.Find("Tower").Transform.Position).X < -380f);

        // What hangs under the shake layer moves with it. The labels and panels in the next list
        // must stay outside, or a shake would move them as well.
        foreach (var name in new[] { "Tower", "SlotRow", "BattleLayer" }) Assert.True(Under(h.Find(name), shake), name);
        foreach (var name in new[] { "CreditsLabel", "StarBar", "MissionPanel", "WavePanel", "InfoDisplay", "OptionsPanel", "GameOverPanel" })
            Assert.False(Under(h.Find(name), shake), name);
        Assert.NotNull(h.Find("InstructionPanel1"));
        Assert.NotNull(h.Find("InstructionPanel2"));
        Assert.Same(h.Find("TargetReticle"), enemies.TargetReticle);
        Assert.Same(h.Find("DustStorm"), enemies.DustStorm);

        var cams = new List<Camera>();
        h.Runtime.FindComponents(cams);
        var backdrop = cams.Single(c => !c.Orthographic);
        var ui = cams.Single(c => c.Orthographic);
        Assert.True(backdrop.Depth < ui.Depth);
        // The backdrop camera's mask is exactly one layer bit and the other camera's mask lacks
        // that bit, so no backdrop object is drawn by both.
        Assert.Equal(1 << BattleLayout.BackdropLayer, backdrop.CullingMask);
        Assert.Equal(0, ui.CullingMask & (1 << BattleLayout.BackdropLayer));
        var moon = h.Find("Moon");
        Assert.NotNull(moon.GetComponent<Game.Effects.Motion.OrbitObject>());
        Assert.NotNull(moon.Transform.Find("MoonRock")!.Owner.GetComponent<Game.Effects.Motion.SpinObject>());
        h.Step();
        Assert.Equal(-200f, moon.Transform.Position.Y, 3);
        // Gathers the live rocks of every template after the step. The layer is read from the
        // object that carries the mesh, which may be a child of the rock.
        var rocks = h.Game.rockController!.TemplateLists.SelectMany(l => l.activeItems).ToList();
        Assert.All(rocks, r => Assert.Equal(BattleLayout.BackdropLayer, r.Owner.GetComponentInChildren<MeshRenderer>()!.Owner.Layer));
    }

    [Fact]
    public void An_enemy_sits_on_the_enemy_layer_with_a_collider_the_size_of_its_picture()
    {
        using var rig = new EnemyRig();
        var e = rig.Spawn(EnemyType.Brain, 1, new Vector2(300, 0));
        Assert.Equal(14, e.Owner.Layer);
        var collider = e.GetComponent<SphereCollider>()!;
        var picture = e.Sprite!;
        Assert.Equal("BrainMK1_0", picture.SpriteName);
        // Half the longer side, so a picture of 60 by 40 would get a radius of 30.
        Assert.Equal(MathF.Max(picture.Width, picture.Height) / 2f, collider.Radius);
        Assert.True(BattleContent.Atlas.TryGet("BrainMK1_0", out var r) && r.Width == picture.Width);
        // The ray starts one unit in front of the enemy and runs 5 units along Z. Its mask holds
        // just layer 14, so an enemy on another layer would be missed.
        var hit = rig.H.Runtime.Physics.Raycast(e.Transform.Position - new Vector3(0, 0, 1f), Vector3.UnitZ, out var info, 5f, 1 << 14);
        Assert.True(hit);
        Assert.Same(e.Owner, info.Collider.Owner);
    }

    [Fact]
    public void On_a_first_play_the_top_bar_slides_briefing_wave_panel_and_deck_show_side_by_side_on_screen()
    {
        using var h = GameHarness.Battle(freshInstall: true);
        h.Step();
        var root = h.Find("UI Root").Transform;
        string[] names = ["StatusBanner", "AbortButton", "X2Button", "PauseButton", "OptionsButton", "InstructG0", "MissionPanel", "WavePanel", "GunDeck"];
        var boxes = names.Select(n =>
        {
            var w = h.Find(n).GetComponent<Engine.Widgets.Widget>()!;
            Assert.True(w.Owner.ActiveInHierarchy, n);
            // The pivot offset leads from the widget's position to the centre of its box, and half
            // the size on each side gives the edges: a centre at 50 with width 100 spans 0 to 100.
            var c = new Vector2(root.InverseTransformPoint(w.Transform.Position).X, root.InverseTransformPoint(w.Transform.Position).Y) + w.PivotOffset;
            return (Name: n, Min: c - w.Size / 2, Max: c + w.Size / 2);
        }).ToList();
        var (viewMin, viewMax) = Engine.Widgets.ViewRect.In(root, h.Runtime.Services.Screen);
        foreach (var b in boxes)
            Assert.True(b.Min.X >= viewMin.X && b.Min.Y >= viewMin.Y && b.Max.X <= viewMax.X && b.Max.Y <= viewMax.Y, b.Name);
        for (var i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no box with itself: nine boxes make 36
            // pairs.
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Two boxes are apart when one ends before the other begins on either axis. Edges
                // that just touch are allowed.
                var apart = a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y;
                Assert.True(apart, a.Name + " overlaps " + b.Name);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_briefing_is_drawn_in_lines_that_fit_its_panel_with_every_word_kept(int mission)
    {
        using var h = BattleTestKit.Mission(mission);
        h.Step();
        var source = h.Missions.MissionLabel!;
        var shown = h.Find("BriefingText").GetComponent<Engine.Widgets.Label>()!;
        // The source label keeps the unwrapped text but stays hidden; the other label draws the
        // wrapped copy.
        Assert.False(source.Visible);
        Assert.All(shown.Text.Split('\n'), line => Assert.True(h.Runtime.Services.Text.Measure(line, shown.FontSize) <= BriefingPanelBuilder.TextWidth, line));
        // More lines than the source shows that wrapping took place; otherwise the width check
        // could pass on short text alone.
        Assert.True(shown.Text.Split('\n').Length > source.Text.Split('\n').Length);
        // Line breaks become spaces and empty pieces are dropped, so the wrapping may differ while
        // a lost, split or reordered word fails.
        Assert.Equal(source.Text.Replace("\n", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries), shown.Text.Replace("\n", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }
}
