/*
 * Builds the launch button under the HUD but the launch point under the controller's own object,
 * then returns the count label and the point's transform to the caller. A press reaches the
 * controller as the message OnLaunchMine, sent to its object by name.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Weapons;

/// <summary>The mine launcher button with the stock count, and the point mines leave from.</summary>
public static class MineLauncherBuilder
{
    public static readonly Vector2 ButtonPosition = new(450, -330);
    public static readonly Vector2 LaunchPoint = new(-380, -200);

    /// <summary>The launch button with its stock count, and the point mines leave from.</summary>
    public static (Label Count, Transform LaunchPoint) Build(SceneObject hud, SpriteAtlas atlas, WeaponController controller)
    {
        // The empty caption makes MessageButton add no label, which leaves the face to the icon
        // and the count.
        var button = PanelKit.MessageButton(hud, atlas, "LaunchMine", "", ButtonPosition, new Vector2(96, 84), controller.Owner, nameof(WeaponController.OnLaunchMine));
        UiFactory.Sprite(button.Owner, "Icon", atlas, SpriteNames.MineIcon).Transform.LocalPosition = new Vector3(-14, 6, 0);
        var count = UiFactory.Label(button.Owner, "NumMines", "0", 24, new Vector2(26, -22));
        count.Color = UiColours.Accent;
        KeyBind.Add(button.Owner, KeyActions.Mine, new Vector2(-34, 30));
        UI.Tips.Tooltip.On(button.Owner, () => SlotTips.Mines(controller, KeyMap.Of(controller.Runtime)));
        // PanelKit puts its buttons in the Panel focus group, so this one is moved to Battle
        // afterwards.
        button.Owner.GetComponent<UI.Focus.Focusable>()!.Group = UI.Focus.FocusLayers.Battle;
        return (count, UiFactory.Node(controller.Owner, "MineLaunchPoint", LaunchPoint).Transform);
    }
}
