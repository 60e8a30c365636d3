using Varrowfell.Engine.Core;
using Varrowfell.Game.Weapons;

namespace Varrowfell.TestSupport;

/// <summary>The weapon side of the battle screen as a scripted player uses it: slots, panels, mines.</summary>
public static class WeaponsDriver
{
    public static WeaponController Weapons(this GameHarness h) =>
        h.Runtime.FindComponent<WeaponController>() ?? throw new InvalidOperationException("No weapon controller.");

    public static Tower Slot(this GameHarness h, int number) => h.Weapons().Towers[number];

    public static int Credits(this GameHarness _) => Game.Economy.Credits.ValueGet();

    /// <summary>The briefing's start control.</summary>
    public static void BeginMission(this GameHarness h)
    {
        h.Missions.BeginMission();
        h.Step();
    }

    /// <summary>A press on a gun slot (down, then up on the next frame).</summary>
    public static void PressSlot(this GameHarness h, int number)
    {
        var slot = h.Slot(number);
        slot.OnPress(true);
        h.Step();
        slot.OnPress(false);
    }

    /// <summary>Presses one of the selection panel's weapon buttons ("Laser", "PhotonBolt", "CobaltBeam", "Rocket").</summary>
    public static void PressWeaponButton(this GameHarness h, string button)
    {
        var panel = h.Weapons().selectWeaponPanel!;
        var b = panel.Buttons[Array.IndexOf(SelectWeaponPanel.ButtonNames, button)]!;
        if (!b.isEnabled) return;
        b.OnPress(true);
        b.OnPress(false);
    }

    /// <summary>Buys a first weapon into an empty slot through the slot press and the selection panel.</summary>
    public static void Buy(this GameHarness h, int slot, string button)
    {
        h.PressSlot(slot);
        h.PressWeaponButton(button);
    }

    /// <summary>Presses a message button of a panel the way the pointer would, if it takes presses.</summary>
    public static void PressButton(this GameHarness h, string name)
    {
        var b = h.Find(name).GetComponent<Game.UI.Widgets.Button>() ?? throw new InvalidOperationException(name + " is no button.");
        if (!b.isEnabled) return;
        b.OnPress(true);
        b.OnPress(false);
    }

    public static SceneObject Reticle(this GameHarness h) => h.Enemies.TargetReticle!;

    /// <summary>Credits as the protected store holds them.</summary>
    public static int StoredCredits(this GameHarness h) => h.Protected.GetInt("Credits", 0);
}
