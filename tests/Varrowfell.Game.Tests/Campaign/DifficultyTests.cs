/*
 * Checks that difficulty scales the spawn period, health and shields of a mission, and when a
 * changed setting takes hold. Battle prepares the stores before the game loads, Terms reads the
 * briefing text, and SpawnGap and AssertToughness measure the running wave. SpawnGap has to come
 * first after BeginMission, because AssertToughness needs enemies on the field that nothing has
 * hit yet. The later tests replay the mission or load the menu to see which choice wins: the
 * stored one or the one set for the run.
 */
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Missions;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class DifficultyTests
{
    // Mission 6 wave 1: a spawn check every 2.3 s, Reapers and shielded Banshees (shield 40).
    private const int Mission = 6;
    private const float TablePeriod = 2.3f;

    /// <summary>
    /// A null level leaves the difficulty key unwritten, which is how the fresh install case
    /// differs from a stored 1.
    /// </summary>
    private static GameHarness Battle(int? stored, int seed = 3) =>
        GameHarness.Battle(seed, prepare: s =>
        {
            s.Stores.Protected.SetInt(PrefKeys.CurrentMissionNum, Mission);
            if (stored is int level) s.Stores.Plain.SetInt(PrefKeys.SwitchHardness, level);
        });

    private static string Terms(GameHarness h) => h.Find("BriefingTerms").GetComponent<Label>()!.Text;

    /// <summary>Game seconds between the first two wave enemies to appear.</summary>
    private static float SpawnGap(GameHarness h)
    {
        // Only enemies with a wave index count, so anything else on the field cannot shorten the
        // measured gap.
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Count(e => e.IdxInWave >= 0) >= 1, 10f));
        var first = h.Services.Clock.Time;
        Assert.True(h.RunUntil(() => h.ActiveEnemies().Count(e => e.IdxInWave >= 0) >= 2, 10f));
        return h.Services.Clock.Time - first;
    }

    private static void AssertToughness(GameHarness h, float toughness)
    {
        var seen = h.ActiveEnemies();
        Assert.NotEmpty(seen);
        foreach (var e in seen)
        {
            // Mission 6 sends Banshees of mark 3 and the other types at mark 1, so the table row
            // is looked up with those marks.
            var cls = EnemyController.Enemies[EnemyController.GetEnemyIdx(e.Type, e.Type == EnemyType.Banshee ? 3 : 1)];
            Assert.Equal(cls.MaxHealth * toughness, e.MaxHealth, 3);
            Assert.Equal(e.MaxHealth, e.Health, 3);
            // On Hard a Banshee's shield is 40 * 1.2 = 48, and on Easy 40 * 0.8 = 32; other types
            // must have none.
            Assert.Equal(e.Type == EnemyType.Banshee ? 40f * toughness : 0f, e.ShieldLevel, 3);
        }
    }

    [Theory]
    [InlineData(null, "Normal", 1f, 1f)] // a fresh install
    [InlineData(0, "Easy", 1.5f, 0.8f)]
    [InlineData(1, "Normal", 1f, 1f)]
    [InlineData(2, "Hard", 0.85f, 1.2f)]
    public void The_stored_difficulty_sets_spawn_period_health_and_shields_at_the_mission_start(int? stored, string name, float period, float toughness)
    {
        using var h = Battle(stored);
        Assert.Equal("Difficulty: " + name, Terms(h));
        h.Missions.BeginMission();
        // Hard expects 2.3 * 0.85 = 1.955 s, compared at one decimal.
        Assert.Equal(TablePeriod * period, SpawnGap(h), 1);
        AssertToughness(h, toughness);
        var kill = h.ActiveEnemies()[0];
        var credits = Economy.Credits.ValueGet();
        kill.WeaponHit(null, 0f, 1000f, System.Numerics.Vector3.Zero);
        kill.WeaponHit(null, 1000f, 0f, System.Numerics.Vector3.Zero);
        // The reward is the plain table score at each level: difficulty changes how tough an enemy
        // is, not what it pays.
        Assert.Equal(credits + EnemyController.Enemies[EnemyController.GetEnemyIdx(kill.Type, kill.Type == EnemyType.Banshee ? 3 : 1)].KilledScore, Economy.Credits.ValueGet());
    }

    [Fact]
    public void A_change_in_the_options_waits_for_the_next_mission_start()
    {
        using var h = Battle(1);
        h.Missions.BeginMission();
        h.Plain.SetInt(PrefKeys.SwitchHardness, 2);
        Assert.Equal(TablePeriod, SpawnGap(h), 1);
        AssertToughness(h, 1f);

        h.Missions.Abort();
        // The field must be empty before the replay, or enemies of the old difficulty would be
        // counted in the next gap and toughness check.
        Assert.True(h.RunUntil(() => h.Game.GameOverPanel!.ActiveSelf && h.ActiveEnemies().Count == 0, 30f));
        h.Missions.ReplayMission();
        h.Step(2); // the mission starts again on a screen built afresh
        Assert.Equal("Difficulty: Hard", Terms(h));
        h.Missions.BeginMission();
        Assert.Equal(TablePeriod * 0.85f, SpawnGap(h), 1);
        AssertToughness(h, 1.2f);
    }

    [Fact]
    public void A_difficulty_for_the_run_plays_over_the_stored_choice_without_changing_it()
    {
        using var h = Battle(0);
        RunDifficulty.Set(h.Runtime, Difficulty.Hard);
        h.Missions.ReplayMission();
        h.Step(2);
        Assert.Equal("Difficulty: Hard", Terms(h));
        Assert.Equal(0, h.Plain.GetInt(PrefKeys.SwitchHardness, -1));

        // Once the player picks in the options, the stored choice counts again.
        h.Load(Scenes.SceneNames.Menu);
        var list = h.Find("Hardness").GetComponent<PopupList>()!;
        Assert.Equal("Hard", list.Value);
        list.Value = "Easy";
        Assert.Equal(0, h.Plain.GetInt(PrefKeys.SwitchHardness, -1));
        // The stored value was 0 all along, so it is the current difficulty going from Hard back
        // to Easy that shows the run's choice has ended.
        Assert.Same(Difficulty.Easy, Difficulty.Current(h.Runtime));
    }
}
