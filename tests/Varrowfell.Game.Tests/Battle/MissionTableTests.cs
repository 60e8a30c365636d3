/*
 * Checks the campaign table and the chance-driven spawning that reads it. The first tests compare
 * the table and its lookup with fixed counts and indices. The chance tests draw many times and
 * accept a tolerance, and they need a current runtime before the first draw. The spawn tests
 * replace or begin a wave on a harness and watch entries pass from pending to active, with the
 * enemy total deciding how hard a check tries and whether it is refused.
 */
using System.Numerics;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;

namespace Varrowfell.Game.Tests.Battle;

public sealed class MissionTableTests
{
    [Fact]
    public void The_campaign_has_ten_missions_thirty_nine_waves_and_166_entries_of_known_classes()
    {
        var data = MissionTable.MissionData;
        Assert.Equal(39, data.Count);
        Assert.Equal(166, data.Sum(m => m.Enemies.Count));
        // Distinct keeps the order of first appearance, so this also shows that the missions stand
        // in ascending order.
        Assert.Equal(Enumerable.Range(1, 10), data.Select(m => m.MissionNumber).Distinct());
        Assert.Equal(3, data.Count(m => m.MissionNumber == 4));
        Assert.All(data.SelectMany(m => m.Enemies), w =>
        {
            // A round trip: the index found for a type and mark must lead back to a class with
            // that same type and mark, which shows that the lookup did not land on another one.
            var cls = EnemyController.Enemies[EnemyController.GetEnemyIdx(w.Type, w.Mark)];
            Assert.Equal((w.Type, w.Mark), (cls.Type, cls.Mark));
            Assert.Equal(RouteDir.A2B, w.RouteDirection);
        });
        // Title, credits, slot limit and allowed weapons stand on a mission's first wave; later
        // waves leave them empty or zero.
        Assert.All(data.Where(m => m.WaveNumber > 1), m => Assert.Equal(("", 0, 0, 0), (m.Title, m.StartingCredits, m.MaxFreeSlots, m.WeaponsAllowedMask)));
        Assert.Equal([90, 90, 140, 140, 120, 170, 220, 120, 130, 170], data.Where(m => m.WaveNumber == 1).Select(m => m.StartingCredits));
        Assert.Equal(9, data.Max(m => m.Enemies.Count));
        Assert.EndsWith("approaching. ", data[12].Description);
    }

    /// <summary>
    /// Mission 4 has three waves, so asking for a fourth finds nothing and gives index 0. Its third
    /// wave is at 14, mission 5 follows at 15, and 38 is the last of the 39 records.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(4, 3, 14)]
    [InlineData(10, 4, 38)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 1, 15)]
    public void Mission_wave_lookup_falls_back_to_the_first_record(int mission, int wave, int idx) =>
        Assert.Equal(idx, Missions.Missions.GetMissionIdx(mission, wave));

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(1000, 1.0)]
    [InlineData(600, 0.6)]
    public void Per_mille_chances(int p, double rate)
    {
        _ = new HeadlessHost(); // makes a runtime current for the draws
        var hits = Enumerable.Range(0, 20000).Count(_ => Control.perdec(p));
        // Compared to one decimal, so for 600 a measured share such as 0.603 passes.
        Assert.Equal(rate, hits / 20000.0, 1);
    }

    [Fact]
    public void Table_choice_walks_the_shares_in_order()
    {
        _ = new HeadlessHost(); // makes a runtime current for the draws
        // The first two shares add up to 1000, the whole range of a draw, so the third row can
        // never be reached.
        TABLEDEC_TAB[] rows = [new(7, 250), new(8, 750), new(9, 500)];
        var picks = Enumerable.Range(0, 20000).Select(_ => Control.tabledec(rows)).ToList();
        Assert.Equal(0.25, picks.Count(x => x == 7) / 20000.0, 1);
        Assert.Equal(0.75, picks.Count(x => x == 8) / 20000.0, 1);
        Assert.DoesNotContain(9, picks);
    }

    /// <summary>
    /// The pending count and the class index are set by hand, because this entry does not go
    /// through the loading of a mission.
    /// </summary>
    private static Wave Entry(int pending, int spawnPC) =>
        new(EnemyType.Reaper, 1, 0, 0, RouteDir.A2B, spawnPC) { PendingNum = pending, EnemyIdx = EnemyController.GetEnemyIdx(EnemyType.Reaper, 1) };

    [Theory]
    [InlineData(new[] { 3, 2 }, new[] { 1000, 1000 }, 0)] // the earlier entry has the first chance
    [InlineData(new[] { 0, 3, 2 }, new[] { 1000, 0, 1000 }, 2)] // nothing pending, and a chance that never comes
    [InlineData(new[] { 4, 4 }, new[] { 0, 0 }, -1)]
    public void A_spawn_check_spawns_the_first_entry_whose_chance_comes_up(int[] pending, int[] chances, int spawned)
    {
        using var h = BattleTestKit.Mission(1);
        Missions.Missions.CurrentWave = pending.Select((p, i) => Entry(p, chances[i])).ToList();
        h.Missions.CheckWaveSpawn();
        var wave = Missions.Missions.CurrentWave;
        // One unit moves from pending to active in the chosen entry and the rest stay as they
        // were: pending 0, 3, 2 with entry 2 chosen becomes 0, 3, 1. With -1 no entry matches, so
        // nothing may change.
        for (var i = 0; i < wave.Count; i++)
            Assert.Equal((pending[i] - (i == spawned ? 1 : 0), i == spawned ? 1 : 0), (wave[i].PendingNum, wave[i].ActiveNum));
        Assert.Equal(spawned < 0 ? 0 : 1, h.ActiveEnemies().Count);
    }

    [Theory]
    [InlineData(0, 0.8, 0.95)] // up to 20 passes at 10 %: 1 - 0.9^20 = 0.88
    [InlineData(4, 0.8, 0.95)]
    [InlineData(5, 0.03, 0.2)] // one pass only
    public void A_quiet_screen_keeps_trying_for_twenty_passes_a_busy_one_gives_up_after_one(int active, double min, double max)
    {
        using var h = BattleTestKit.Mission(1);
        var entry = Entry(0, 100);
        Missions.Missions.CurrentWave = [entry];
        var spawns = 0;
        for (var t = 0; t < 400; t++)
        {
            // Each of the 400 trials starts from the same state, since a spawn uses up the pending
            // unit.
            entry.PendingNum = 1;
            entry.ActiveNum = 0;
            // Sets the count alone, without real enemies, as that number decides whether the check
            // sees a quiet or a busy screen.
            h.Enemies.TotalNumEnemyActive = active;
            h.Missions.CheckWaveSpawn();
            spawns += entry.ActiveNum;
            // Parks the spawned enemy so that the pool does not fill up over the trials.
            foreach (var e in h.ActiveEnemies()) e.Kill();
        }
        Assert.InRange(spawns / 400.0, min, max);
    }

    [Fact]
    public void A_defended_enemy_arrives_with_four_escorts_at_its_point_that_count_for_no_entry()
    {
        using var h = BattleTestKit.Mission(8);
        h.Missions.BeginMission();
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Any(e => e.Special == EnemySpecial.Defended), 30f));
        var boss = h.ActiveEnemies().First(e => e.Special == EnemySpecial.Defended);
        // Escorts are recognised by their link to the defended enemy, not by type alone.
        var escorts = h.ActiveEnemies().Where(e => e.ExtraTarget == boss.Owner).ToList();
        Assert.Equal(4, escorts.Count);
        Assert.All(escorts, e => Assert.Equal((-1, EnemyType.Defender), (e.IdxInWave, e.Type)));
        // Spawned at the enemy's own point at 0, 90, 180 and 270 degrees, in that order.
        for (var i = 1; i < 4; i++) Assert.Equal(i * 90f * Gen.DEG1, escorts[i].Theta - escorts[0].Theta, 4);
        // Before the next step the escorts still share its position; one step later they stand 70
        // units away on their circle.
        Assert.All(escorts, e => Assert.Equal(boss.Transform.Position, e.Transform.Position));
        h.Step();
        Assert.All(escorts, e => Assert.Equal(70f, Vector3.Distance(e.Transform.LocalPosition, boss.Transform.LocalPosition), 2));
        // Escorts count towards the total on screen, but with a wave index of -1 they are left out
        // of the wave's active count.
        Assert.Equal(h.ActiveEnemies().Count, h.Enemies.TotalNumEnemyActive);
        Assert.Equal(h.ActiveEnemies().Count(e => e.IdxInWave >= 0), BattleTestKit.Active());
    }

    [Fact]
    public void A_refused_spawn_is_put_back_and_the_wave_still_clears()
    {
        using var h = BattleTestKit.Mission(1);
        h.Missions.BeginMission();
        var total = BattleTestKit.Pending();
        // With the total this high every spawn is refused. Six seconds cover the checks at 1, 3
        // and 5 seconds, and the pending sum must come out unchanged.
        h.Enemies.TotalNumEnemyActive = 200;
        h.RunSeconds(6f);
        Assert.Empty(h.ActiveEnemies());
        Assert.Equal(total, BattleTestKit.Pending());
        Assert.Equal(0, BattleTestKit.Active());
        // Lifts the refusal; the wave can clear only if the refused units are still pending.
        h.Enemies.TotalNumEnemyActive = 0;
        Assert.True(BattleTestKit.ClearWave(h));
        Assert.Equal("Wave 1 Destroyed!", BattleTestKit.Banner(h));
    }
}
