using System.Globalization;
using System.Text;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Replays;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Tests.Replays;

/// <summary>
/// A battle's state as text, and that text taken before chosen steps of an attempt: a replay that
/// ends with the right digest can still have drifted on the way (a press a step late), this cannot.
/// </summary>
internal static class BattleSnapshot
{
    /// <summary>Everything of a battle a player could tell apart, and some they could not.</summary>
    public static string Of(Runtime rt)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var rec = rt.FindComponent<AttemptRecorder>()!;
        sb.Append(rec.Digest().Format()).Append(" t=").Append(rt.Clock.TimeAsDouble.ToString("R", c)).Append(" step=").Append(rt.Clock.StepCount);
        sb.Append(" started=").Append(Missions.Missions.MissionStarted).Append(" wave=").Append(Missions.Missions.WaveStarted);
        sb.Append(" mines=").Append(rt.Services.Stores.Protected.GetInt(Game.Core.PrefKeys.NumMines, -1));
        var weapons = rt.FindComponent<WeaponController>()!;
        sb.Append(" stock=").Append(weapons.NumMines);
        foreach (var t in weapons.Towers) sb.Append(c, $" [{t.TowerNumber} {t.Occupied} {t.Locked} {t.WeaponIdx} {t.gunState} {t.Kills} {t.NextFireTime:R}]");
        foreach (var list in weapons.TemplateLists)
            foreach (var item in list.activeItems) sb.Append(c, $" w{item.Transform.Position.X:R},{item.Transform.Position.Y:R}");
        var enemies = rt.FindComponent<Enemies.EnemyController>()!;
        foreach (var list in enemies.TemplateLists)
            foreach (var item in list.activeItems) sb.Append(c, $" e{item.Transform.Position.X:R},{item.Transform.Position.Y:R}");
        foreach (var w in Missions.Missions.CurrentWave) sb.Append(c, $" p{w.PendingNum}/{w.ActiveNum}");
        return sb.ToString();
    }

    /// <summary>From now on, the snapshot before each of <paramref name="steps"/> of the screen's attempt.</summary>
    public static Dictionary<long, string> Before(Runtime rt, IReadOnlyCollection<long> steps)
    {
        var taken = new Dictionary<long, string>();
        var inner = rt.BeforeStep;
        var rec = rt.FindComponent<AttemptRecorder>();
        rt.BeforeStep = r =>
        {
            // Presses due before this step go in first (playback), as the player's came before it.
            inner?.Invoke(r);
            if (rec is { Started: true, IsDestroyed: false } && steps.Contains(rec.Steps) && !taken.ContainsKey(rec.Steps))
                taken[rec.Steps] = Of(r);
        };
        return taken;
    }
}
