using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>What the upgrade panel writes and switches, given once by its builder.</summary>
public sealed class UpgradePanelLinks
{
    public required WeaponController Weapons { get; init; }

    /// <summary>The panel's visible part; the panel itself stays active to run its sequences.</summary>
    public required SceneObject Body { get; init; }

    public required Sprite WeaponIcon { get; init; }
    public required Label WeaponLabel { get; init; }
    public required Button UpgradeButton { get; init; }
    public required Label UpgradePriceLabel { get; init; }
    public required Label SellPriceLabel { get; init; }
    public required Label SellConfirmLabel { get; init; }

    // The mounted mark ("now") and the next side by side, and what the figures mean.
    public required Label NowHeader { get; init; }
    public required Label DamageLabel { get; init; }
    public required Label WeaponDataLabel { get; init; }
    public required Label NextHeader { get; init; }
    public required Label NextDamageLabel { get; init; }
    public required Label NextDataLabel { get; init; }
    public required Label ExplainLabel { get; init; }
}
