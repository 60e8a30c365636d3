/*
 * Follows a mission from its briefing through the wave panel and the spawns to the fall of the
 * tower. The tests step the harness frame by frame and compare labels, stored preferences and
 * pooled enemies with the static game state and the current wave. Since that state is static, each
 * test first builds its own harness, through the imported Mission helper or GameHarness.Battle,
 * before reading it. Some checks rely on exact frame counts, so an added or removed step can
 * change their result.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.TestSupport;
using static Varrowfell.Game.Tests.Battle.BattleTestKit;

namespace Varrowfell.Game.Tests.Battle;

public sealed class MissionFlowTests
{
    [Fact]
    public void Fresh_install_shows_the_first_briefing_and_beginning_passes_through_IN_START_for_one_frame()
    {
        // The expected texts are fixed strings, so the culture is pinned to keep formatting from
        // varying by machine, and restored in the finally block even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var h = Mission(0, freshInstall: true);
            var m = h.Missions;
            Assert.Equal(1, m.CurrentMissionNum);
            // Compared character for character, so spelling, runs of spaces and line breaks all
            // count.
            Assert.Equal(
                "From    : Space Command         Mar:04:2215\nTo         : Jorvack, \nSubject: Incomming!\n\nAn enemy wave of Reapers intent on destroying our Orbital Tower",
                m.MissionLabel!.Text);
            Assert.True(m.MissionPanel!.ActiveSelf);
            Assert.True(m.WavePanel!.ActiveSelf);
            Assert.False(m.ButtonNextWave!.ActiveSelf);
            Assert.False(Missions.Missions.IsButtonEnabled(m.AbortButton));
            Assert.Equal(gamestate.IN_IDLE, Game.Core.Game.state);

            m.BeginMission();
            // The starting credits must show up at once in the live value, the protected store and
            // the label, before any frame has run.
            Assert.Equal(90, Credits.ValueGet());
            Assert.Equal(90, h.Protected.GetInt(PrefKeys.Credits));
            Assert.Equal("90cr", h.Find("CreditsLabel").GetComponent<Label>()!.Text);
            Assert.Equal(gamestate.IN_START, Game.Core.Game.state);
            Assert.False(m.MissionPanel.ActiveSelf);
            Assert.True(Missions.Missions.IsButtonEnabled(m.AbortButton));

            // The first step only moves the state on to IN_PROGRESS and leaves the pools alone;
            // the second is the first to advance them.
            h.Step();
            Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
            Assert.Equal(0, h.Game.PoolSteps);
            h.Step();
            Assert.Equal(1, h.Game.PoolSteps);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Wave_panel_rows_list_the_rolled_counts_and_hide_the_unused_rows()
    {
        using var h = Mission(1);
        var rows = h.Missions.waveContents;
        var wave = Missions.Missions.CurrentWave;
        Assert.Equal(10, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            var shown = rows[i].WaveLabel!.Owner.ActiveSelf;
            // Rows fill from the top, one per entry: a wave of two entries shows rows 0 and 1 and
            // hides the other eight.
            Assert.Equal(i < wave.Count, shown);
            if (!shown) continue;
            // PendingNum was rolled when the wave was loaded, so the test accepts the whole range
            // and then expects the label to show the number actually rolled.
            Assert.InRange(wave[i].PendingNum, wave[i].MinNum, wave[i].MaxNum);
            Assert.Equal($"{wave[i].PendingNum} X Reaper Mk{wave[i].Mark}", rows[i].WaveLabel!.Text);
            Assert.Equal($"ReaperMK{wave[i].Mark}_0", rows[i].WaveSprite!.SpriteName);
        }
    }

    [Theory]
    [InlineData(10, 4)] // nine entries; Reaper 6 wears mark-2 art, Banshee 4 a Shield2 badge
    [InlineData(6, 1)] // Banshee 3 wears a Shield1 badge
    public void Wave_panel_rows_show_the_class_picture_and_its_shield_badge(int mission, int wave)
    {
        using var h = Mission(mission);
        var m = h.Missions;
        // Setting the number and then starting loads that wave directly, without playing the ones
        // before it.
        m.CurrentWaveNum = wave;
        m.StartNextMissionOrWave();
        var entries = Missions.Missions.CurrentWave;
        for (var i = 0; i < m.waveContents.Length; i++)
        {
            var row = m.waveContents[i];
            Assert.Equal(i < entries.Count, row.WaveLabel!.Owner.ActiveSelf);
            if (i >= entries.Count) continue;
            var cls = Game.Enemies.EnemyController.Enemies[entries[i].EnemyIdx];
            // The picture follows the class's UseMarkXImage and not the entry's own mark: Reaper 6
            // uses image 2 and so shows ReaperMK2_0.
            Assert.Equal($"{entries[i].Type}MK{cls.UseMarkXImage}_0", row.WaveSprite!.SpriteName);
            var badge = row.SpecialSprite!;
            // Pairs the badge's sprite name with its width. An empty name stands for a class
            // without a badge, whose badge object must be inactive.
            var expected = cls.Special switch
            {
                Game.Enemies.EnemySpecial.Shield2 => ("Shield2", 80f),
                Game.Enemies.EnemySpecial.Shield1 => ("Shield1", 64f),
                _ => ("", 0f),
            };
            Assert.Equal(expected.Item1.Length > 0, badge.Owner.ActiveSelf);
            if (badge.Owner.ActiveSelf) Assert.Equal(expected, (badge.SpriteName, badge.Width));
        }
    }

    [Fact]
    public void Without_weapons_the_tower_loses_lives_per_class_damage_and_falls_with_the_game_over_panel_a_second_later()
    {
        // Made here rather than by the harness so that the test can read the protected store's
        // save count.
        var stores = new PreferenceStores(new MemoryPreferenceStore("plain"), new MemoryPreferenceStore("protected"));
        using var h = GameHarness.Battle(prepare: s => s.Stores = stores);
        var enemies = h.Enemies;
        var protectedStore = (MemoryPreferenceStore)stores.Protected;
        h.Missions.BeginMission();

        var lives = 10;
        var hits = 0;
        var bar = enemies.StarBar!;
        // Runs until the lives are gone, with a ceiling of 300 seconds at 60 frames a second so
        // that a stalled battle ends the loop.
        for (var f = 0; f < 60 * 300 && lives > 0; f++)
        {
            // Positions are taken before the step because an enemy that leaves play may have been
            // moved by the time it is examined.
            var before = h.ActiveEnemies().ToDictionary(e => e, e => e.Transform.LocalPosition.X);
            var saves = protectedStore.SaveCount;
            h.Step();
            var gone = before.Keys.Where(e => e.State != Game.Pool.SwarmItem.STATE.Active).ToList();
            if (gone.Count == 0) continue;
            // Once the game is over the rest park themselves without touching the tower.
            var parked = gone.Where(e => before[e] >= -370f).ToList();
            // An enemy that left play from x = -370 or further right had not reached the tower,
            // which is allowed only once the game is over. The long message lists its position
            // before and after.
            if (parked.Count > 0) Assert.True(gamestate.IN_GAMEOVER == Game.Core.Game.state, $"{f} {lives} {string.Join(",", parked.Select(e => before[e] + ":" + e.Transform.LocalPosition.X + ":" + e.Special))}");
            gone = gone.Except(parked).ToList();
            hits += gone.Count;
            // Lives stop at zero: with 2 left and damage of 3 the result is 0, not -1.
            lives = Math.Max(0, lives - gone.Sum(e => e.DamageDone));
            Assert.Equal(lives, enemies.StarBarLives);
            Assert.Equal(lives, h.Protected.GetInt(PrefKeys.StarBarLives));
            // One save per enemy that hit, even when several hit in the same frame.
            Assert.Equal(saves + gone.Count, protectedStore.SaveCount);
            Assert.Equal(EnemyControllerBar(lives), bar.Value);
            if (lives > 0) Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
        }
        // Guards against a run in which too few enemies arrived for the checks in the loop to mean
        // anything.
        Assert.True(hits >= 5);

        Assert.Equal(gamestate.IN_GAMEOVER, Game.Core.Game.state);
        Assert.False(Missions.Missions.MissionStarted);
        var panel = h.Find("GameOverPanel");
        // Brackets the one-second delay: the panel is still hidden after 0.95 seconds and showing
        // after 1.05.
        h.RunSeconds(0.95f);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(h.ActiveEnemies());
        h.RunSeconds(0.1f);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// The table is indexed by the lives left, which run from 10 down to 0 here.
    /// </summary>
    private static float EnemyControllerBar(int lives) => Game.Enemies.EnemyController.StarBarVals[lives];

    [Fact]
    public void Wave_one_enemies_enter_at_the_spawn_points_at_most_one_per_tick()
    {
        using var h = Mission(1);
        var points = h.Missions.SpawnPoints.Select(p => p.Position).ToList();
        Assert.True(points.Count >= 11);
        Assert.All(points, p => Assert.True(h.Enemies.ActiveParent.InverseTransformPoint(p).X > 512f));
        h.Missions.BeginMission();
        var seen = new HashSet<Game.Enemies.EnemyBrain>();
        var spawnFrames = new List<int>();
        for (var f = 0; f < 60 * 12; f++)
        {
            h.Step();
            // Add returns true just the first time an enemy is seen, so the filter yields the
            // newcomers of this frame and records them in one go.
            var fresh = h.ActiveEnemies().Where(e => seen.Add(e)).ToList();
            Assert.True(fresh.Count <= 1);
            if (fresh.Count == 0) continue;
            spawnFrames.Add(h.Runtime.Clock.FrameCount);
            var at = fresh[0].Transform.LocalPosition;
            // The spawn point is converted into the enemies' parent space, since the enemy's own
            // position is local to it.
            Assert.Contains(points, p => Vector3.Distance(h.Enemies.ActiveParent.InverseTransformPoint(p), at) < 0.01f);
        }
        // Twelve seconds hold six checks, at 1, 3, 5, 7, 9 and 11 seconds. Four spawns are enough,
        // because a check may come to nothing.
        Assert.True(spawnFrames.Count >= 4);
        // First check 1 s after the start, then every 2 s: never two spawns closer than a period.
        Assert.All(spawnFrames.Zip(spawnFrames.Skip(1)), p => Assert.True(p.Second - p.First >= 119));
    }
}
