/*
 * Builds the panel that asks whether to buy a locked slot, with a yes and a no button. Both
 * buttons name a WeaponController method to call on the controller's owner, and each has a key
 * bound to it, so the panel holds no logic of its own.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Weapons;

/// <summary>The panel that offers to unlock a locked gun slot.</summary>
public static class UnlockPanelBuilder
{
    public static SceneObject Build(SceneObject parent, SpriteAtlas atlas, WeaponController controller)
    {
        var body = PanelKit.Body(parent, atlas, "UnlockTowerPanel", new Vector2(0, -80), new Vector2(420, 170), "Slot locked");
        // Read once here, so the offer shows the cost as it stood when the panel was built.
        var cost = controller.UnlockTowerCost.ToString(CultureInfo.InvariantCulture);
        UiFactory.Label(body, "Offer", "Unlock this gun slot for " + cost + "cr?", 22, new Vector2(0, 16));
        var yes = PanelKit.MessageButton(body, atlas, "UnlockYes", "Unlock", new Vector2(-90, -46), new Vector2(150, 56), controller.Owner, nameof(WeaponController.OnUnlockTower), centred: true);
        KeyBind.Add(yes.Owner, KeyActions.Primary, new Vector2(50, 0), SelectPanelBuilder.PanelPriority);
        var no = PanelKit.MessageButton(body, atlas, "UnlockNo", "No", new Vector2(90, -46), new Vector2(150, 56), controller.Owner, nameof(WeaponController.OnUnlockTowerNo), centred: true);
        KeyBind.Add(no.Owner, KeyActions.CloseOrOptions, new Vector2(50, 0), SelectPanelBuilder.PanelPriority);
        return body;
    }
}
