using Varrowfell.Engine.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Offers a first weapon for an empty slot: one button per mountable type with its mark 1 price,
/// locked when the mission does not allow the type, disabled while the player cannot afford it.
/// </summary>
public sealed class SelectWeaponPanel : Behaviour, ICreditsListener
{
    public const int NumTypes = 4;

    /// <summary>Button object names, by weapon type value.</summary>
    public static readonly string[] ButtonNames = ["Laser", "PhotonBolt", "CobaltBeam", "Rocket"];

    /// <summary>This panel's links, handed over by its builder once every part exists.</summary>
    public SelectPanelLinks Links { get => _links ?? throw new InvalidOperationException($"{nameof(SelectWeaponPanel)} was used before its builder handed it its links"); internal set => _links = value; }

    private SelectPanelLinks? _links;

    public WeaponController weaponController => Links.Weapons;
    public SceneObject SelectWeaponObject => Links.Body;
    public SceneObject[] Locks => Links.Locks;
    public SceneObject[] PriceLabels => Links.PriceLabels;
    public Button[] Buttons => Links.Buttons;
    public int[] Costs = new int[NumTypes];

    public void ShowAvailableWeapons()
    {
        SelectWeaponObject.SetActive(true);
        var balance = Credits.ValueGet();
        for (var i = 0; i < NumTypes; i++)
        {
            var allowed = Allowed(i);
            Locks[i].SetActive(!allowed);
            PriceLabels[i].SetActive(allowed);
            SetEnabled(i, allowed && balance >= Costs[i]);
        }
    }

    public void CreditChanged(int newBalance)
    {
        for (var i = 0; i < NumTypes; i++) SetEnabled(i, Allowed(i) && newBalance >= Costs[i]);
    }

    /// <summary>Why type <paramref name="typeValue"/> cannot be bought now, for a toast.</summary>
    public string Refusal(int typeValue)
    {
        var name = FullNames[typeValue];
        if (!Allowed(typeValue)) return name + " is not offered in this mission";
        return name + " costs " + WeaponDataText.Price(Costs[typeValue]) + "; you have " + WeaponDataText.Price(Credits.ValueGet());
    }

    /// <summary>The weapons' names in a sentence, by type value.</summary>
    public static readonly string[] FullNames = ["Laser", "Photon bolt", "Cobalt beam", "Rocket"];

    public void OnSelectBaseExit() => SelectWeaponObject.SetActive(false);

    private bool Allowed(int typeValue) =>
        (weaponController.WeaponTypesAvailableMask & (1 << typeValue)) != 0;

    private void SetEnabled(int i, bool state) => Buttons[i].isEnabled = state;
}
