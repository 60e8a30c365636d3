using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Rings the gun slot that the open weapon, upgrade or unlock panel will act on, so the player
/// sees which slot a purchase goes into; the ring goes when the panel closes.
/// </summary>
public sealed class SlotMark : Behaviour
{
    public const float Margin = 9f;
    public static readonly Rgba RingColour = new(1f, 0.8f, 0.3f, 0.9f);

    public required Tower Slot;

    /// <summary>The slot's socket picture, which the ring copies a size larger.</summary>
    public required Sprite Socket;

    private Sprite? _ring;

    public bool Shown => _ring is { Visible: true };

    public override void Awake()
    {
        var o = new SceneObject("Slot Mark", Runtime);
        o.Transform.SetParent(Socket.Transform, keepWorld: false);
        _ring = o.AddComponent<Sprite>();
        _ring.Atlas = Socket.Atlas;
        _ring.SpriteName = Socket.SpriteName;
        _ring.Size = Socket.Size + new System.Numerics.Vector2(2 * Margin);
        _ring.Color = RingColour;
        _ring.Depth = Socket.Depth - 1;
        _ring.Visible = false;
    }

    public override void LateUpdate()
    {
        if (_ring == null) return;
        var shown = Slot.weaponController is { } c && c.SelectedTower == Slot.TowerNumber && PanelOpen(c);
        if (_ring.Visible != shown) _ring.Visible = shown;
    }

    private static bool PanelOpen(WeaponController c) =>
        c.selectWeaponPanel?.SelectWeaponObject is { ActiveInHierarchy: true }
        || c.upgradeWeaponPanel?.UpgradeWeaponObject is { ActiveInHierarchy: true }
        || c.UnlockTowerPanel is { ActiveInHierarchy: true };
}
