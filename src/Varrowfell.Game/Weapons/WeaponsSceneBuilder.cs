using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Sound;
using Varrowfell.Game.Missions.Results;
using Varrowfell.Game.Scenes.Battle;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Lays out the weapon side of "GameScene": the weapon controller and its shot pool, the six gun
/// slots on the slot row, the mine launcher, the buy, upgrade and unlock panels and the
/// mission-complete panel.
/// </summary>
public static class WeaponsSceneBuilder
{
    /// <summary>The weapon controller, and the mission-complete panel laid out with the weapon panels.</summary>
    public static (WeaponController Controller, MissionCompletePanel Complete) Build(GameSceneContext ctx)
    {
        var rt = ctx.Runtime;
        var atlas = GameContent.Atlas;
        // Shots and mines live in the battle layer's frame, the frame the enemies' lanes are in.
        var holder = UiFactory.Node(ctx.BattleLayer, "WeaponController");
        var controller = holder.AddComponent<WeaponController>();
        var sounds = GameContent.Sounds;
        controller.itemTemplates = ShotTemplates.Create(atlas, FireSounds(sounds));
        var slot = SlotTemplate.Create(atlas, sounds.Get(SoundNames.GunUp), sounds.Get(SoundNames.GunDown), sounds.Get(SoundNames.ResetGun));
        controller.FirstTowerPos = Vector3.Zero;
        var arrow = DummyArrow(holder);
        DeckPower(holder, sounds);
        SeparateShots(rt);

        var select = SelectPanelBuilder.Build(ctx.Panels, atlas, controller);
        var upgrade = UpgradePanelBuilder.Build(ctx.Panels, atlas, controller);
        upgrade.SFX_Till = sounds.Get(SoundNames.Till);
        var unlock = UnlockPanelBuilder.Build(ctx.Panels, atlas, controller);
        var (mines, launch) = MineLauncherBuilder.Build(ctx.Hud, atlas, controller);
        var complete = MissionCompletePanelBuilder.Build(ctx.Panels, atlas, ctx.MissionController);
        controller.Links = new WeaponLinks
        {
            Enemies = ctx.EnemyController,
            Missions = ctx.MissionController,
            SelectPanel = select,
            UpgradePanel = upgrade,
            UnlockPanel = unlock,
            DummyArrow = arrow,
            MineLaunchPoint = launch,
            MineCount = mines,
            SlotTemplate = slot,
            SlotRow = ctx.SlotRow.Transform,
        };

        ctx.Credits.selectWeaponPanel = select;
        ctx.Credits.upgradeWeaponPanel = upgrade;
        return (controller, complete);
    }

    /// <summary>Each shot template's firing sound, in <see cref="WeaponType"/> order.</summary>
    private static AudioClip?[] FireSounds(SoundBank sounds)
    {
        var clips = new AudioClip?[ShotTemplates.MaxItems.Length];
        for (var t = 0; t < clips.Length; t++) clips[t] = sounds.Get(SoundNames.WeaponFire(((WeaponType)t).ToString()));
        return clips;
    }

    /// <summary>An invisible bobbing point whose local position every shown slot arrow copies.</summary>
    private static Transform DummyArrow(SceneObject holder)
    {
        var dummy = UiFactory.Node(holder, "DummyArrow", new Vector2(0, 96));
        var bob = dummy.AddComponent<TweenPosition>();
        bob.From = new Vector3(0, 96, 0);
        bob.To = new Vector3(0, 112, 0);
        bob.Duration = 0.5f;
        bob.Style = TweenStyle.PingPong;
        bob.PlayForward();
        return dummy.Transform;
    }

    /// <summary>The gun deck powers up as the battle screen opens and settles four seconds later.</summary>
    private static void DeckPower(SceneObject holder, SoundBank sounds)
    {
        var power = UiFactory.Node(holder, "GunDeckPower");
        power.AddComponent<AudioSource>();
        var slab = power.AddComponent<WeaponSlab>();
        slab.SFX_Enter = sounds.Get(SoundNames.SlabEnter);
        slab.SFX_Exit = sounds.Get(SoundNames.SlabExit);
    }

    /// <summary>Shots touch enemies only: not each other, not the interface, not the backdrop.</summary>
    private static void SeparateShots(Runtime rt)
    {
        for (var layer = 0; layer < 32; layer++)
            rt.Physics.IgnoreLayerCollision(ShotTemplates.ShotLayer, layer, layer != BattleLayout.EnemyLayer);
    }
}
