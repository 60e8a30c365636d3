/*
 * Adds help to controls HudBuilder has already made, finding them by object name under ctx.Hud.
 * Tip attaches a text function rather than a fixed string, so speed, pause state, key captions and
 * lives are read when the text is asked for. Credits and lives get hit areas as well, and a
 * SpeedState label is placed under the X2 button.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;
using Varrowfell.Game.UI.Tips;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>
/// What the HUD says about itself: a tooltip on each round button, the credits and the tower's
/// lives, and the speed button's state ("x1.5", lit while on) over its key.
/// </summary>
public static class HudHelp
{
    public static void Build(GameSceneContext ctx, Core.Game game)
    {
        var hud = ctx.Hud;
        var rt = ctx.Runtime;
        string Key(string action) => KeyMap.Of(rt).Caption(action);
        Tip(hud, "AbortButton", () => "Abort the mission\nIt counts as lost");
        Tip(hud, "X2Button", () => "Speed " + (game.X2 ? SpeedLadder.Label(game.Speed) : "x1") + " (" + Key(KeyActions.Speed) + ")\nPress again quickly, or with Shift, for x3 and x5");
        Tip(hud, "PauseButton", () => (Pause.Paused ? "Resume" : "Pause") + " the battle (" + Key(KeyActions.Pause) + ")");
        Tip(hud, "OptionsButton", () => "Options: volume, how to play, menu (" + Key(KeyActions.CloseOrOptions) + ")\nThe key closes an open panel first");
        var credits = Tip(hud, "CreditsLabel", () => "Credits: kills pay them\nSpend them on guns, upgrades and slot unlocks");
        // 150 wide like the label's own width in HudBuilder, so the area doesn't follow the length
        // of the number.
        if (credits?.GetComponent<Widget>() is { } label) UiFactory.Hit(label).Size = new Vector3(150, 40, 1);
        // ctx.EnemyController is read inside the function, not while building.
        var lives = Tip(hud, "StarBar", () => "Tower: " + ctx.EnemyController.StarBarLives.ToString(CultureInfo.InvariantCulture)
            + " of 10 lives left\nEach enemy that reaches the tower costs lives");
        if (lives?.GetComponent<Widget>() is { } bar) UiFactory.Hit(bar);

        if (hud.Transform.FindDeep("X2Button")?.Owner is { } x2)
        {
            var state = UiFactory.Label(x2, "SpeedState", "x1", 14, new Vector2(0, -52));
            x2.AddComponent(new SpeedState { Game = game, Label = state });
        }
    }

    /// <summary>
    /// Returns null and attaches nothing if no object has that name, so a renamed control loses its
    /// tooltip without an error.
    /// </summary>
    private static SceneObject? Tip(SceneObject hud, string name, Func<string> text)
    {
        var control = hud.Transform.FindDeep(name)?.Owner;
        if (control != null) Tooltip.On(control, text);
        return control;
    }
}
