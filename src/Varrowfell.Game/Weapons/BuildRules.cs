using Varrowfell.Engine.Persistence;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// When the gun slots and their panels take presses: always while a wave runs, and, unless the
/// player chose the strict game, in the break between waves and while the battle is paused.
/// Guns fire and mines launch only while a wave runs, whatever this says.
/// </summary>
public static class BuildRules
{
    /// <summary>The player's choice "Build between waves and while paused" (on unless turned off).</summary>
    public static bool InBreaksAndPauses(IPreferenceStore plain) => plain.GetInt(PrefKeys.BuildInBreaks, 1) != 0;

    public static bool SlotsOpen(IPreferenceStore plain)
    {
        if (!Missions.Missions.MissionStarted) return false;
        if (Missions.Missions.WaveStarted && !Pause.Paused) return true;
        return InBreaksAndPauses(plain);
    }
}
