/*
 * Covers how EnemyController ranks reported enemies by danger, looks up enemy classes and limits
 * spawning. Reports are compared by x, where a smaller value means nearer, and feed a single
 * nearest slot plus a sorted shielded list. Both are cleared at the end of a frame, so a test
 * either reports and reads without stepping or uses a DangerReader to copy them during the frame.
 * The remaining tests check the fallback to row zero, the spawn cap and the sprite names.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Tests.Battle;

public sealed class DangerListTests
{
    /// <summary>
    /// An unshielded report enters the shielded list only when it is far enough left: -170 and -200
    /// get in, -159 and -100 do not. Equal positions keep report order. In the second row x = 5
    /// arrives last yet takes slot 0 and pushes 30 down to slot 3.
    /// </summary>
    public static TheoryData<(float X, float Shield)[], int, int[], int> Reports => new()
    {
        // reports (x, shield), nearest report, shielded slots 0..2 (report index or -1), slot 3
        { [(-100, 0), (-200, 0), (50, 40)], 1, [1, 2, -1], -1 },
        { [(10, 40), (20, 40), (30, 40), (5, 40)], 3, [3, 0, 1], 2 },
        { [(-170, 0), (-170, 0)], 0, [0, 1, -1], -1 },
        { [(100, 0), (-159, 0)], 1, [-1, -1, -1], -1 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_fill_the_nearest_slot_and_the_sorted_shielded_list((float X, float Shield)[] reports, int nearest, int[] shielded, int slot3)
    {
        using var rig = new EnemyRig();
        var c = rig.C;
        var objs = reports.Select((_, i) => new SceneObject("E" + i, rig.H.Runtime)).ToArray();
        for (var i = 0; i < reports.Length; i++) c.ReportPosition(objs[i], reports[i].X, reports[i].Shield);
        Assert.Same(objs[nearest], c.BiggestRiskObj[0]);
        Assert.Equal(reports[nearest].X, c.BiggestRiskPos);
        for (var k = 0; k < 3; k++)
            Assert.Same(shielded[k] < 0 ? null : objs[shielded[k]], c.BiggestShieldedRiskObj[k]);
        // Here -1 means that the row makes no claim about slot 3, not that the slot must be empty.
        if (slot3 >= 0) Assert.Same(objs[slot3], c.BiggestShieldedRiskObj[3]);
    }

    [Fact]
    public void Readers_in_the_frame_see_this_frames_reports_and_the_lists_are_empty_after_it()
    {
        using var rig = new EnemyRig();
        var reader = rig.H.Find("Managers").AddComponent<DangerReader>();
        var far = rig.Spawn(EnemyType.Destroyer, 1, new Vector2(400, 0));
        var near = rig.Spawn(EnemyType.Banshee, 3, new Vector2(100, 50));
        rig.H.Step();
        Assert.Same(near.Owner, reader.Nearest);
        Assert.Same(near.Owner, reader.Shielded[0]);
        Assert.Null(reader.Shielded[1]);
        Assert.Equal(near.Transform.LocalPosition, rig.C.TargetReticle!.Transform.LocalPosition);
        Assert.True(rig.C.TargetReticle.GetComponent<Engine.Widgets.Widget>()!.Visible);
        // The step has already cleared the controller's lists; only the reader's copies still hold
        // this frame's result.
        Assert.Null(rig.C.BiggestRiskObj[0]);
        Assert.Equal(EnemyController.Cleared, rig.C.BiggestRiskPos);
        Assert.All(rig.C.BiggestShieldedRiskPos.Take(3), p => Assert.Equal(EnemyController.Cleared, p));
        _ = far;

        // With nobody left to report, the marker stays where it was but is no longer drawn.
        Game.Core.Game.SetInGameOver();
        // The first frame parks the enemies, and the second runs with nobody reporting.
        rig.H.Step(2);
        Assert.Empty(rig.H.ActiveEnemies());
        Assert.False(rig.C.TargetReticle.GetComponent<Engine.Widgets.Widget>()!.Visible);
    }

    /// <summary>
    /// Flea 3 is the one row without a class of its own and so gets 0; row 25 is the last in the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Reaper, 6, 5)]
    [InlineData(EnemyType.Flea, 3, 0)]
    [InlineData(EnemyType.Defender, 1, 14)]
    [InlineData(EnemyType.Flea, 2, 25)]
    public void Class_lookup_falls_back_to_row_zero(EnemyType type, int mark, int row) =>
        Assert.Equal(row, EnemyController.GetEnemyIdx(type, mark));

    /// <summary>
    /// With 26 rows, 26 is the first index past the end. The ability lookup and the spawn both fall
    /// back to row 0, a Reaper with 15 health.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(26)]
    [InlineData(99)]
    public void A_class_row_the_table_lacks_reads_as_row_zero(int row)
    {
        using var rig = new EnemyRig();
        Assert.Equal(EnemySpecial.None, EnemyController.GetSpecialAbility(row));
        var e = rig.C.SpawnEnemy(row, Vector3.Zero, -1, 0, null)!;
        Assert.Equal((EnemyType.Reaper, 15f), (e.Type, e.MaxHealth));
    }

    [Theory]
    [InlineData(129, false)]
    [InlineData(128, true)]
    public void The_spawn_cap_admits_at_most_129(int counted, bool accepted)
    {
        using var rig = new EnemyRig();
        // The count is set directly instead of spawning that many craft. At 128 one more is
        // admitted and makes 129; at 129 the spawn returns null and leaves the count alone.
        rig.C.TotalNumEnemyActive = counted;
        var e = rig.C.SpawnEnemy(0, Vector3.Zero, -1, 0, null);
        Assert.Equal(accepted, e != null);
        Assert.Equal(accepted ? counted + 1 : counted, rig.C.TotalNumEnemyActive);
    }

    [Fact]
    public void Every_class_has_its_three_pictures_in_the_atlas()
    {
        var atlas = Scenes.Battle.BattleContent.Atlas;
        foreach (var cls in EnemyController.Enemies)
            Assert.All(cls.SpriteNames, n => Assert.True(atlas.Contains(n), n));
        Assert.Equal(26, EnemyController.Enemies.Length);
    }
}
