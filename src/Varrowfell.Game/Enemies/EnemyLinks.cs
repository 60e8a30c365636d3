using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Enemies;

/// <summary>
/// What the enemy controller reaches on the battle screen, given once by the screen's builder;
/// every member must be set, so a part left out does not build.
/// </summary>
public sealed class EnemyLinks
{
    public required Missions.Missions Missions { get; init; }

    /// <summary>The tower's lives, drawn as the lamps on the top bar.</summary>
    public required ProgressBar LivesBar { get; init; }

    /// <summary>Jolted when an enemy reaches the tower.</summary>
    public required SceneObject ShakeLayer { get; init; }

    /// <summary>The cloud shown at the tower when an enemy reaches it.</summary>
    public required SceneObject DustStorm { get; init; }

    /// <summary>The ring over the most dangerous enemy.</summary>
    public required SceneObject TargetReticle { get; init; }

    public required Missions.Results.BattleStats Stats { get; init; }
}
