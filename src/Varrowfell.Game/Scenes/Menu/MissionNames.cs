using System.Globalization;
using Varrowfell.Game.Scenes.LoadOut;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>Mission names for the menu and the hangar, read from the mission table.</summary>
public static class MissionNames
{
    public static string Title(int mission)
    {
        var first = MissionBriefing.FirstWave(mission);
        return first != null && first.Title.Length > 0 ? first.Title : "Mission " + mission.ToString(CultureInfo.InvariantCulture);
    }
}
