using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Enemies;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

/// <summary>Shared moves of the battle tests: start a mission, shoot everything, read the banner.</summary>
internal static class BattleTestKit
{
    public static GameHarness Mission(int mission, int seed = 1, bool freshInstall = false) =>
        GameHarness.Battle(seed, freshInstall, s =>
        {
            if (mission > 0) s.Stores.Protected.SetInt(Game.Core.PrefKeys.CurrentMissionNum, mission);
        });

    /// <summary>Destroys every enemy in play through the weapon-hit entry (a shield takes one extra hit).</summary>
    public static int KillAll(GameHarness h)
    {
        var n = 0;
        foreach (var e in h.ActiveEnemies())
        {
            if (e.Special == EnemySpecial.Defends) continue;
            e.WeaponHit(null, 0f, 1000f, Vector3.Zero);
            e.WeaponHit(null, 100000f, 1000f, Vector3.Zero);
            n++;
        }
        return n;
    }

    public static string Banner(GameHarness h) => h.Find("InfoDisplay").GetComponent<Label>()!.Text;

    public static float BannerAlpha(GameHarness h) => h.Find("InfoDisplay").GetComponent<Label>()!.Alpha;

    public static int Pending() => Missions.Missions.CurrentWave.Sum(w => w.PendingNum);

    public static int Active() => Missions.Missions.CurrentWave.Sum(w => w.ActiveNum);

    /// <summary>Plays the wave in progress to its end by shooting every enemy as it appears.</summary>
    public static bool ClearWave(GameHarness h, float maxSeconds = 400f) =>
        h.RunUntil(() =>
        {
            KillAll(h);
            return !Missions.Missions.WaveStarted || !Missions.Missions.MissionStarted;
        }, maxSeconds);

    public static readonly CultureInfo Culture = CultureInfo.InvariantCulture;
}
