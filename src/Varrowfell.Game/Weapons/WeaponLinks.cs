using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// What the weapon controller reaches on the battle screen, given once by the screen's weapon
/// builder; every member must be set, so a panel or point left out does not build.
/// </summary>
public sealed class WeaponLinks
{
    public required EnemyController Enemies { get; init; }
    public required Missions.Missions Missions { get; init; }
    public required SelectWeaponPanel SelectPanel { get; init; }
    public required UpgradeWeaponPanel UpgradePanel { get; init; }
    public required SceneObject UnlockPanel { get; init; }

    /// <summary>The bobbing point whose local position every shown slot arrow copies.</summary>
    public required Transform DummyArrow { get; init; }

    public required Transform MineLaunchPoint { get; init; }
    public required Label MineCount { get; init; }

    /// <summary>The gun slot made six times at the start, under <see cref="SlotRow"/>.</summary>
    public required Prefab SlotTemplate { get; init; }

    public required Transform SlotRow { get; init; }
}
