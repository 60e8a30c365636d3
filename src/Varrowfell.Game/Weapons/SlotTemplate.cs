using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// The gun slot template: a socket the gun rises out of (slot, elevator, turning pivot, fire
/// points three levels down), the lock, and the arrow inviting a purchase.
/// </summary>
public static class SlotTemplate
{
    public const string Name = "GunSlot";

    /// <summary>Press area of a slot, in layout units.</summary>
    public static readonly Vector2 PressSize = new(112, 180);

    /// <summary>Fire points on the gun at rest (pointing up), before a class's offsets move them.</summary>
    /// <summary>How much larger than its icon picture the mounted gun is drawn.</summary>
    public const float GunScale = 1.5f;

    public static readonly Vector3[] FirePointPositions = [new(0, 78, 0), new(-12, 74, 0), new(12, 74, 0)];

    public static Prefab Create(SpriteAtlas atlas, AudioClip? gunUp, AudioClip? gunDown, AudioClip? resetGun) =>
        new(Name, rt => Build(rt, atlas, gunUp, gunDown, resetGun));

    private static SceneObject Build(Runtime rt, SpriteAtlas atlas, AudioClip? gunUp, AudioClip? gunDown, AudioClip? resetGun)
    {
        var slot = new SceneObject(Name, rt);
        slot.AddComponent<AudioSource>();
        var press = slot.AddComponent<BoxCollider>();
        press.Size = new Vector3(PressSize, 1f);
        press.Center = new Vector3(0, 25, 0);
        // An undrawn widget gives the press area a depth: above shots and enemies (which have none), so they
        // never take a slot's press, and below every interface widget (1 and up) drawn over the slots.
        var pressArea = slot.AddComponent<Sprite>();
        pressArea.Visible = false;
        pressArea.Size = PressSize;
        pressArea.Pivot = Pivot.Center;
        pressArea.Depth = 0;

        var elevator = UiFactory.Node(slot, "Elevator", new Vector2(0, -54));
        var tween = elevator.AddComponent<TweenPosition>();
        tween.Duration = 1.2f;
        tween.From = new Vector3(0, -54, 0);
        tween.To = new Vector3(0, 64, 0);
        tween.IgnoreTimeScale = false;
        var pivot = UiFactory.Node(elevator, "Pivot");
        var gun = UiFactory.Sprite(pivot, "Weapon", atlas, SpriteNames.WeaponIcon("Laser", 1));
        gun.Pivot = Pivot.Bottom;
        gun.Transform.LocalPosition = new Vector3(0, -10, 0);
        // Drawn larger than the icon picture so the gun fills its socket and reaches up to its fire points;
        // lowered, it still ends under the socket.
        gun.Transform.LocalScale = new Vector3(GunScale, GunScale, 1f);
        gun.Depth = 20;
        var firePoints = new Transform[3];
        for (var j = 0; j < 3; j++)
        {
            var fp = UiFactory.Node(pivot, "FirePoint" + j);
            fp.Transform.LocalPosition = FirePointPositions[j];
            // Shots fly along their forward axis; at rest it points up the gun.
            fp.Transform.LocalRotation = Rotations.Euler(-90, 0, 0);
            firePoints[j] = fp.Transform;
        }

        // The shaft and the socket on top of it hide the lowered gun; the raised gun stands on the socket.
        var shaft = UiFactory.Panel(slot, "Shaft", 80, 72, new Rgba(0.1f, 0.12f, 0.17f), new Vector2(0, -28));
        shaft.Depth = 21;
        var socket = UiFactory.Sprite(slot, "Socket", atlas, SpriteNames.SlotBase);
        socket.Depth = 22;
        socket.Transform.LocalPosition = new Vector3(0, 32, 0);
        // The slot lights only when a press would count.
        UiFactory.Hover(socket, () => BuildRules.SlotsOpen(rt.Services.Stores.Plain), slot);
        var locked = UiFactory.Sprite(slot, "Locked", atlas, SpriteNames.Lock);
        locked.Depth = 23;
        locked.Transform.LocalPosition = new Vector3(0, 60, 0);
        // The price stands where the buy arrow would: a locked slot never shows the arrow.
        var priceText = UiFactory.Label(locked.Owner, "Price", "", 20, new Vector2(0, 34));
        priceText.Color = LockPrice.Normal;
        priceText.Depth = 24;
        var price = locked.Owner.AddComponent(new LockPrice { Text = priceText });
        var arrow = UiFactory.Sprite(slot, "Arrow", atlas, SpriteNames.Arrow);
        arrow.Depth = 23;
        arrow.Transform.LocalPosition = new Vector3(0, 90, 0);
        arrow.Owner.SetActive(false);

        var tower = slot.AddComponent(new Tower
        {
            WeaponSprite = gun,
            Pivot = pivot.Transform,
            LockedObject = locked.Owner,
            LockPrice = price,
            FirePoints = firePoints,
            Arrow = arrow.Owner,
            TweenGunElevator = tween,
            SFX_GunUp = gunUp,
            SFX_GunDown = gunDown,
            SFX_ResetGun = resetGun,
        });
        slot.AddComponent(new SlotMark { Slot = tower, Socket = socket });
        return slot;
    }
}
