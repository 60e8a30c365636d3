/*
 * Builds a holder that carries the SelectWeaponPanel and, under it, a body that starts hidden.
 * Each pass of the loop makes one weapon type's button, price, lock and figures and stores the
 * first three at the type's index, so the arrays stay in step. Weapon presses go to the controller
 * as messages, while the close button's go to the holder. The links are set last, and reading them
 * before that throws.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Weapons;

/// <summary>The first-weapon panel: four weapon buttons with their icons, prices and locks.</summary>
public static class SelectPanelBuilder
{
    /// <summary>A panel's keys come before the slots' and the HUD's.</summary>
    public const int PanelPriority = 10;

    public static SelectWeaponPanel Build(SceneObject parent, SpriteAtlas atlas, WeaponController controller)
    {
        var holder = UiFactory.Node(parent, "SelectWeaponPanel");
        var panel = holder.AddComponent<SelectWeaponPanel>();
        var body = PanelKit.Body(holder, atlas, "SelectWeapon", new Vector2(0, -50), new Vector2(580, 300), "Mount a weapon");
        var buttons = new UI.Widgets.Button[SelectWeaponPanel.NumTypes];
        var prices = new SceneObject[SelectWeaponPanel.NumTypes];
        var locks = new SceneObject[SelectWeaponPanel.NumTypes];
        for (var i = 0; i < SelectWeaponPanel.NumTypes; i++)
        {
            // Centres fall at -210, -70, 70 and 210, even about the middle; buttons 124 wide leave
            // gaps of 16.
            var pos = new Vector2(-210 + i * 140, 20);
            var button = PanelKit.MessageButton(body, atlas, SelectWeaponPanel.ButtonNames[i], DisplayName(i), pos, new Vector2(124, 150),
                controller.Owner, nameof(WeaponController.OnInitialWeaponSelect));
            var icon = UiFactory.Sprite(button.Owner, "Icon", atlas, SpriteNames.WeaponIcon(SelectWeaponPanel.ButtonNames[i], 1), new Vector2(0, 4));
            icon.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            // A type's mark 1 sits at 1 + i * 4 in the controller's weapons: 1, 5, 9 and 13.
            var price = UiFactory.Label(button.Owner, "Price", WeaponDataText.Price(controller.Weapons[1 + i * 4].Cost), 22, new Vector2(0, -56));
            price.Color = UiColours.Accent;
            // On the panel rather than the button, so the dimming of a locked button leaves the lock clear.
            var lockIcon = UiFactory.Sprite(body, "Lock" + i, atlas, SpriteNames.Lock, pos + new Vector2(0, -48));
            lockIcon.Depth = PanelKit.BodyDepth + 4;
            // The refusal lambdas run after the loop, whose passes share one i that ends at 4,
            // beyond the last type; the copy keeps each button's own number.
            var type = i;
            KeyBind.Add(button.Owner, KeyActions.Buy[i], new Vector2(-48, 62), PanelPriority).Refused = () => panel.Refusal(type);
            UI.Tips.RefusalCatcher.Add(button.Owner, new Vector2(124, 150), () => panel.Refusal(type));
            // What the mark 1 does for its price, under the button (left clear when the type is locked).
            var figures = UiFactory.Label(body, "Figures" + i, WeaponDataText.Figures(controller.Weapons[1 + i * 4]), 15, pos + new Vector2(0, -106));
            figures.Color = UiColours.TextDim;
            buttons[i] = button;
            prices[i] = price.Owner;
            locks[i] = lockIcon.Owner;
        }
        // The message goes to the holder because the panel component, which has OnSelectBaseExit,
        // sits there.
        var close = PanelKit.RoundButton(body, atlas, "SelectClose", "Close", new Vector2(256, 116), holder, nameof(SelectWeaponPanel.OnSelectBaseExit));
        KeyBind.Add(close.Owner, KeyActions.CloseOrOptions, new Vector2(0, -34), PanelPriority);
        panel.Links = new SelectPanelLinks { Weapons = controller, Body = body, Buttons = buttons, PriceLabels = prices, Locks = locks };
        return panel;
    }

    /// <summary>
    /// Short captions that fit a button; the last arm takes type 3 and anything else.
    /// </summary>
    private static string DisplayName(int type) => type switch
    {
        0 => "Laser",
        1 => "Photon",
        2 => "Cobalt",
        _ => "Rocket",
    };
}
