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
        var holder = UiFactory.Node(parent, "UpgradeWeaponPanel");
        holder.AddComponent<AudioSource>();
        var panel = holder.AddComponent<UpgradeWeaponPanel>();
        panel.weaponController = controller;
        var body = PanelKit.Body(holder, atlas, "UpgradeWeapon", new Vector2(0, -80), new Vector2(460, 250), "Gun slot");
        panel.UpgradeWeaponObject = body;
        panel.WeaponIcon = UiFactory.Sprite(body, "WeaponIcon", atlas, SpriteNames.WeaponIcon("Laser", 1));
        panel.WeaponIcon.Transform.LocalPosition = new Vector3(-170, 20, 0);
        panel.WeaponIcon.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        panel.WeaponLabel = UiFactory.Label(body, "WeaponLabel", "", 26, new Vector2(-120, 64), TextAlignment.Left);
        panel.WeaponDataLabel = UiFactory.Label(body, "WeaponDataLabel", "", 20, new Vector2(-120, 0), TextAlignment.Left);
        panel.WeaponDataLabel.Height = 90;

        var upgrade = PanelKit.MessageButton(body, atlas, "UpgradeButton", "Upgrade", new Vector2(130, 30), new Vector2(150, 64), holder, nameof(UpgradeWeaponPanel.OnSelectUpgrade));
        panel.UpgradeButton = upgrade;
        panel.UpgradePriceLabel = UiFactory.Label(upgrade.Owner, "UpgradePrice", "", 22, new Vector2(0, -14));
        var sell = PanelKit.MessageButton(body, atlas, "SellButton", "Sell", new Vector2(130, -50), new Vector2(150, 64), holder, nameof(UpgradeWeaponPanel.OnSelectSell));
        panel.SellPriceLabel = UiFactory.Label(sell.Owner, "SellPrice", "", 22, new Vector2(0, -14));
        PriorityRowBuilder.Build(body, controller, new Vector2(-196, -90));
        var priority = SelectPanelBuilder.PanelPriority;
        KeyBind.Add(upgrade.Owner, KeyActions.Upgrade, new Vector2(-60, 20), priority);
        var sellKey = KeyBind.Add(sell.Owner, KeyActions.Sell, new Vector2(-60, 20), priority);
        sellKey.BeforePress = panel.ConfirmSellByKey;
        // While a costly sale waits for its confirmation, Enter confirms it too.
        KeyBind.Add(sell.Owner, KeyActions.Primary, priority: priority).Listening = () => panel.SellArmed;
        panel.SellConfirmLabel = UiFactory.Label(body, "SellConfirm", "", 16, new Vector2(130, -98));
        panel.SellConfirmLabel.Color = UiColours.Accent;
        var close = PanelKit.RoundButton(body, atlas, "UpgradeClose", "Close", new Vector2(196, 92), holder, nameof(UpgradeWeaponPanel.OnSelectUpgradeExit));
        KeyBind.Add(close.Owner, KeyActions.CloseOrOptions, new Vector2(0, -34), priority);
        return panel;
    }
}
