/*
 * Lays out the upgrade panel and wires its buttons and keys to an UpgradeWeaponPanel component.
 * Build creates a holder for the component and a separate body for the visible widgets, fills the
 * body, binds the keys, and last hands the widgets over as UpgradePanelLinks. Most labels start
 * empty because UpgradeWeaponPanel.SetCurrentWeaponData writes them whenever a weapon is shown.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Weapons;

/// <summary>The upgrade panel: the mounted weapon's icon, name and figures, upgrade and sell.</summary>
public static class UpgradePanelBuilder
{
    public static UpgradeWeaponPanel Build(SceneObject parent, SpriteAtlas atlas, WeaponController controller)
    {
        // The component sits on the holder and hides only the body, so the sequences it starts for
        // an upgrade or sale keep an active owner.
        var holder = UiFactory.Node(parent, "UpgradeWeaponPanel");
        // OnSelectSell fetches this source with GetComponent to play the till sound, so it must
        // share the component's object.
        holder.AddComponent<AudioSource>();
        var panel = holder.AddComponent<UpgradeWeaponPanel>();
        var body = PanelKit.Body(holder, atlas, "UpgradeWeapon", new Vector2(0, -40), new Vector2(600, 330), "Gun slot");
        // This sprite is only a starting value; SetCurrentWeaponData swaps in the mounted weapon's
        // icon.
        var icon = UiFactory.Sprite(body, "WeaponIcon", atlas, SpriteNames.WeaponIcon("Laser", 1));
        icon.Transform.LocalPosition = new Vector3(-262, 100, 0);
        var name = UiFactory.Label(body, "WeaponLabel", "", 24, new Vector2(-225, 104), TextAlignment.Left);
        // The mounted mark and the next one side by side, each with its damage line over the figures.
        var nowHeader = Column(body, "NowHeader", new Vector2(-270, 66), 18, UiColours.TextDim);
        var damage = Column(body, "DamageLabel", new Vector2(-270, 44), 18, UiColours.Text);
        var data = Column(body, "WeaponDataLabel", new Vector2(-270, -2), 18, UiColours.Text);
        data.Height = 80;
        var nextHeader = Column(body, "NextHeader", new Vector2(-100, 66), 18, UiColours.Accent);
        var nextDamage = Column(body, "NextDamageLabel", new Vector2(-100, 44), 18, UiColours.Accent);
        var nextData = Column(body, "NextDataLabel", new Vector2(-100, -2), 18, UiColours.Accent);
        nextData.Height = 80;
        // Column gives left-aligned text, so the alignment and pivot are changed below to centre
        // this line on x = 0.
        var explain = Column(body, "ExplainLabel", new Vector2(0, -136), 14, UiColours.TextDim);
        explain.Alignment = TextAlignment.Center;
        explain.Pivot = Pivot.Center;

        var upgrade = PanelKit.MessageButton(body, atlas, "UpgradeButton", "Upgrade", new Vector2(195, 50), new Vector2(150, 64), holder, nameof(UpgradeWeaponPanel.OnSelectUpgrade));
        // The price hangs on the button's own object, so it disappears with the button when the
        // top mark is mounted.
        var upgradePrice = UiFactory.Label(upgrade.Owner, "UpgradePrice", "", 22, new Vector2(0, -14));
        var sell = PanelKit.MessageButton(body, atlas, "SellButton", "Sell", new Vector2(195, -30), new Vector2(150, 64), holder, nameof(UpgradeWeaponPanel.OnSelectSell));
        var sellPrice = UiFactory.Label(sell.Owner, "SellPrice", "", 22, new Vector2(0, -14));
        PriorityRowBuilder.Build(body, controller, new Vector2(-256, -100));
        var priority = SelectPanelBuilder.PanelPriority;
        // The key and the catcher share one refusal text, built when asked for, so it quotes the
        // balance of that moment.
        KeyBind.Add(upgrade.Owner, KeyActions.Upgrade, new Vector2(-60, 20), priority).Refused = panel.UpgradeRefusal;
        UI.Tips.RefusalCatcher.Add(upgrade.Owner, new Vector2(150, 64), panel.UpgradeRefusal);
        var sellKey = KeyBind.Add(sell.Owner, KeyActions.Sell, new Vector2(-60, 20), priority);
        // ConfirmSellByKey returns false on the first press for mark 3 and above, which arms the
        // sale; the next press returns true. The button's click handler, OnSelectSell, has no such
        // check.
        sellKey.BeforePress = panel.ConfirmSellByKey;
        // While a costly sale waits for its confirmation, Enter confirms it too.
        KeyBind.Add(sell.Owner, KeyActions.Primary, priority: priority).Listening = () => panel.SellArmed;
        // Stays empty until ConfirmSellByKey arms a sale, and is cleared again by Disarm.
        var sellConfirm = UiFactory.Label(body, "SellConfirm", "", 16, new Vector2(195, -80));
        sellConfirm.Color = UiColours.Accent;
        var close = PanelKit.RoundButton(body, atlas, "UpgradeClose", "Close", new Vector2(266, 132), holder, nameof(UpgradeWeaponPanel.OnSelectUpgradeExit));
        KeyBind.Add(close.Owner, KeyActions.CloseOrOptions, new Vector2(0, -34), priority);
        // The panel's Links getter throws until this assignment. The delegates bound above only
        // refer to the panel and read nothing from it yet, so they can be set up first.
        panel.Links = new UpgradePanelLinks
        {
            Weapons = controller,
            Body = body,
            WeaponIcon = icon,
            WeaponLabel = name,
            UpgradeButton = upgrade,
            UpgradePriceLabel = upgradePrice,
            SellPriceLabel = sellPrice,
            SellConfirmLabel = sellConfirm,
            NowHeader = nowHeader,
            DamageLabel = damage,
            WeaponDataLabel = data,
            NextHeader = nextHeader,
            NextDamageLabel = nextDamage,
            NextDataLabel = nextData,
            ExplainLabel = explain,
        };
        return panel;
    }

    /// <summary>
    /// Makes an empty left-aligned label, so that labels given the same x line up as one column.
    /// </summary>
    private static Label Column(SceneObject body, string name, Vector2 pos, float size, Rgba colour)
    {
        var l = UiFactory.Label(body, name, "", size, pos, TextAlignment.Left);
        l.Color = colour;
        return l;
    }
}
