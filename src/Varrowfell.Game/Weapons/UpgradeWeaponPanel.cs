using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Economy;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Shows an armed slot's weapon with the next mark's price and the sale price. The panel runs the
/// upgrade and sale sequences itself, so it stays active while its visible object is hidden.
/// </summary>
public sealed class UpgradeWeaponPanel : Behaviour, ICreditsListener
{
    /// <summary>This panel's links, handed over by its builder once every part exists.</summary>
    public UpgradePanelLinks Links { get => _links ?? throw new InvalidOperationException($"{nameof(UpgradeWeaponPanel)} was used before its builder handed it its links"); internal set => _links = value; }

    private UpgradePanelLinks? _links;

    public WeaponController weaponController => Links.Weapons;
    public SceneObject UpgradeWeaponObject => Links.Body;
    public Sprite WeaponIcon => Links.WeaponIcon;
    public Label WeaponLabel => Links.WeaponLabel;
    public Label WeaponDataLabel => Links.WeaponDataLabel;
    public Label UpgradePriceLabel => Links.UpgradePriceLabel;
    public Label SellPriceLabel => Links.SellPriceLabel;
    public Button UpgradeButton => Links.UpgradeButton;
    public Label SellConfirmLabel => Links.SellConfirmLabel;

    // The side-by-side view: the mounted mark ("now") and the next, and what the figures mean.
    public Label NowHeader => Links.NowHeader;
    public Label DamageLabel => Links.DamageLabel;
    public Label NextHeader => Links.NextHeader;
    public Label NextDamageLabel => Links.NextDamageLabel;
    public Label NextDataLabel => Links.NextDataLabel;
    public Label ExplainLabel => Links.ExplainLabel;
    public AudioClip? SFX_Till;

    public int CreditsAvail;
    public int CurrentWeaponIdx;
    public int NextWeaponIdx;
    public int NextMark = 1;
    public int SellPrice;
    public int UpgradePrice;

    /// <summary>A key asked to sell a MK3 or MK4; the next sell key (or Enter) confirms.</summary>
    public bool SellArmed { get; private set; }

    /// <summary>The lowest mark whose sale by key waits for a second press.</summary>
    public const int ConfirmSaleFromMark = 3;

    public void SetCurrentWeaponData(int WeaponIdx)
    {
        CurrentWeaponIdx = WeaponIdx;
        Disarm();
        CreditsAvail = Credits.ValueGet();
        UpgradeWeaponObject.SetActive(true);
        var c = weaponController.Weapons[WeaponIdx];
        NextMark = c.Mark + 1;
        NextWeaponIdx = NextMark >= 5 ? 0 : weaponController.GetWeaponIdx(c.Type, NextMark);
        WeaponIcon.SpriteName = c.IconName;
        WeaponIcon.MakePixelPerfect();
        WeaponLabel.Text = c.DisplayName;
        SellPrice = c.Cost / 2;
        Span<char> text = stackalloc char[WeaponDataText.DescribeLength];
        SellPriceLabel.SetText(WeaponDataText.Price(text, SellPrice));
        WeaponDataLabel.SetText(WeaponDataText.Describe(text, c));
        ShowComparison(text, c, NextMark < 5 ? weaponController.Weapons[NextWeaponIdx] : null);
        if (NextMark < 5)
        {
            var n = weaponController.Weapons[NextWeaponIdx];
            UpgradeButton.Owner.SetActive(true);
            UpgradePriceLabel.SetText(WeaponDataText.Price(text, n.Cost));
            UpgradePrice = n.Cost;
            UpgradeButton.isEnabled = CreditsAvail >= n.Cost;
        }
        else
        {
            UpgradePriceLabel.Text = "";
            UpgradeButton.isEnabled = false;
            UpgradeButton.Owner.SetActive(false);
        }
    }

    private void ShowComparison(Span<char> text, WeaponClass now, WeaponClass? next)
    {
        NowHeader.SetText(WeaponDataText.Heading(text, now.Mark, next: false));
        DamageLabel.SetText(WeaponDataText.Damage(text, now));
        ExplainLabel.SetText(WeaponDataText.Explain(text, now));
        if (next == null)
        {
            NextHeader.SetText("Top mark");
            NextDamageLabel.SetText("");
            NextDataLabel.SetText("");
            return;
        }
        NextHeader.SetText(WeaponDataText.Heading(text, next.Mark, next: true));
        NextDamageLabel.SetText(WeaponDataText.Damage(text, next));
        NextDataLabel.SetText(WeaponDataText.Describe(text, next));
    }

    public void CreditChanged(int newBalance)
    {
        UpgradeButton.isEnabled = newBalance >= UpgradePrice;
    }

    public void OnSelectUpgrade()
    {
        var slot = SelectedSlotIfUp();
        if (slot == null) return;
        UpgradeWeaponObject.SetActive(false);
        StartSequence(slot.UpgradeGun(UpgradePrice, NextWeaponIdx));
    }

    public void OnSelectSell()
    {
        var slot = SelectedSlotIfUp();
        if (slot == null) return;
        Disarm();
        UpgradeWeaponObject.SetActive(false);
        Sounds.PlaySFX(GetComponent<AudioSource>(), SFX_Till);
        StartSequence(slot.SellGun(SellPrice));
        weaponController.TowersActive = Math.Max(0, weaponController.TowersActive - 1);
    }

    /// <summary>Why the upgrade cannot be bought now, for a toast.</summary>
    public string UpgradeRefusal() =>
        "The upgrade costs " + WeaponDataText.Price(UpgradePrice) + "; you have " + WeaponDataText.Price(Credits.ValueGet());

    public void OnSelectUpgradeExit()
    {
        Disarm();
        UpgradeWeaponObject.SetActive(false);
    }

    /// <summary>
    /// Before a sell key presses the sell button: a MK3 or MK4 (a costly sale) waits for a second
    /// press, so one stray key does not throw the weapon away. A click is aimed, and sells at once.
    /// </summary>
    public bool ConfirmSellByKey()
    {
        if (SellArmed) return true;
        if (weaponController.Weapons[CurrentWeaponIdx].Mark < ConfirmSaleFromMark) return true;
        SellArmed = true;
        var keys = UI.Input.KeyMap.Of(Runtime);
        SellConfirmLabel.Text = "Sell? " + keys.Caption(UI.Input.KeyActions.Sell) + " or " + keys.Caption(UI.Input.KeyActions.Primary) + " again";
        return false;
    }

    private void Disarm()
    {
        SellArmed = false;
        SellConfirmLabel.Text = "";
    }

    private Tower? SelectedSlotIfUp()
    {
        var slot = weaponController.Towers[weaponController.SelectedTower];
        return slot != null && slot.gunState == GunState.Up ? slot : null;
    }
}
