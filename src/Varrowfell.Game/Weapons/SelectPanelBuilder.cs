using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Weapons;

/// <summary>The first-weapon panel: four weapon buttons with their icons, prices and locks.</summary>
public static class SelectPanelBuilder
{
    public static SelectWeaponPanel Build(SceneObject parent, SpriteAtlas atlas, WeaponController controller)
    {
        var holder = UiFactory.Node(parent, "SelectWeaponPanel");
        var panel = holder.AddComponent<SelectWeaponPanel>();
        panel.weaponController = controller;
        var body = PanelKit.Body(holder, atlas, "SelectWeapon", new Vector2(0, -90), new Vector2(580, 230), "Mount a weapon");
        panel.SelectWeaponObject = body;
        for (var i = 0; i < SelectWeaponPanel.NumTypes; i++)
        {
            var pos = new Vector2(-210 + i * 140, -14);
            var button = PanelKit.MessageButton(body, atlas, SelectWeaponPanel.ButtonNames[i], DisplayName(i), pos, new Vector2(124, 150),
                controller.Owner, nameof(WeaponController.OnInitialWeaponSelect));
            var icon = UiFactory.Sprite(button.Owner, "Icon", atlas, SpriteNames.WeaponIcon(SelectWeaponPanel.ButtonNames[i], 1), new Vector2(0, 4));
            icon.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            var price = UiFactory.Label(button.Owner, "Price", WeaponDataText.Price(controller.Weapons[1 + i * 4].Cost), 22, new Vector2(0, -56));
            price.Color = UiColours.Accent;
            // On the panel rather than the button, so the dimming of a locked button leaves the lock clear.
            var lockIcon = UiFactory.Sprite(body, "Lock" + i, atlas, SpriteNames.Lock, pos + new Vector2(0, -48));
            lockIcon.Depth = PanelKit.BodyDepth + 4;
            panel.Buttons[i] = button;
            panel.PriceLabels[i] = price.Owner;
            panel.Locks[i] = lockIcon.Owner;
        }
        PanelKit.RoundButton(body, atlas, "SelectClose", "Close", new Vector2(256, 82), holder, nameof(SelectWeaponPanel.OnSelectBaseExit));
        return panel;
    }

    private static string DisplayName(int type) => type switch
    {
        0 => "Laser",
        1 => "Photon",
        2 => "Cobalt",
        _ => "Rocket",
    };
}
