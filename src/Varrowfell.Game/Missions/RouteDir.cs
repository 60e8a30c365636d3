namespace Varrowfell.Game.Missions;

/// <summary>How a wave entry's enemies enter: A2B, at a randomly chosen spawn point.</summary>
public enum RouteDir
{
    A2B = 0,
}
