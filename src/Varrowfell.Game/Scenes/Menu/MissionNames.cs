using System.Globalization;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>Mission names for the menu and the hangar, read from the mission table.</summary>
public static class MissionNames
{
    public static string Title(int mission) => "Mission " + mission.ToString(CultureInfo.InvariantCulture);
}
