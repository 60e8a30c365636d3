/*
 * Builds the failure panel and leaves it hidden, returning its object for the caller to show. The
 * title is fixed, while GameOverReason holds the text label and the enemy controller to word the
 * reason.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The panel shown a second after a mission is lost or aborted.</summary>
public static class GameOverPanelBuilder
{
    /// <summary>Result panels take the keys alone while they show.</summary>
    public const int ResultGroup = 1;

    public static SceneObject Build(GameSceneContext ctx, Core.Game game)
    {
        var panel = BattleKit.Panel(ctx.Panels, "GameOverPanel", SpriteNames.PanelLarge, new Vector2(460, 270), new Vector2(0, 40), 70, opaque: true);
        var title = UiFactory.Label(panel.Owner, "Title", "Mission Failed", 44, new Vector2(0, 75));
        title.Color = new Rgba(1f, 0.45f, 0.4f);
        var reason = UiFactory.Label(panel.Owner, "Text", GameOverReason.Fallen, 24, new Vector2(0, 20));
        // Reads the controller from the context now, so the enemy layer must already be built.
        panel.Owner.AddComponent(new GameOverReason { Text = reason, Enemies = ctx.EnemyController });
        // Replay alone is given a key here, in the result group; Menu shares its focus group but
        // is bound to no key.
        BattleKit.Button(panel.Owner, "ReplayButton", "Replay", new Vector2(-95, -70), ctx.MissionController.ReplayMission, 170, KeyActions.Primary, ResultGroup, FocusLayers.Result);
        BattleKit.Button(panel.Owner, "MenuButton", "Menu", new Vector2(95, -70), game.OnMenuPressed, 170, focusGroup: FocusLayers.Result);
        panel.Owner.AddComponent<UI.Widgets.PressGuard>();
        // Hidden last, once all the pieces are attached.
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
