/*
 * Builds the mission-complete panel as an active holder carrying the MissionCompletePanel
 * behaviour, with a hidden body beneath it that holds everything visible. When the last wave is
 * cleared, the behaviour shows the body and lights the earned stars through the links set here.
 * Each button first hides the body through the panel, then hands control to the mission controller
 * or the game.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Scenes.Battle;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Missions.Results;

/// <summary>The mission-complete panel: three star places and the replay, menu and next controls.</summary>
public static class MissionCompletePanelBuilder
{
    /// <summary>The stars are the panel's message, drawn larger than their pictures.</summary>
    private const float StarScale = 1.35f;

    public static MissionCompletePanel Build(SceneObject parent, SpriteAtlas atlas, Missions missions)
    {
        var holder = UiFactory.Node(parent, "MissionCompletePanel");
        var panel = holder.AddComponent<MissionCompletePanel>();
        var body = BattleKit.Panel(holder, "MissionComplete", SpriteNames.PanelLarge, new Vector2(460, 300), Vector2.Zero, 70, opaque: true);
        UiFactory.Label(body.Owner, "Title", "Mission Complete", 36, new Vector2(0, 104)).Color = UiColours.Accent;
        var lit = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at x = -110, 0 and 110 for i = 0, 1 and 2, the same columns as the
            // three buttons below.
            var pos = new Vector2(-110 + i * 110, 30);
            var place = UiFactory.Sprite(body.Owner, "StarPlace" + i, atlas, SpriteNames.StarOff, pos);
            place.Transform.LocalScale = new Vector3(StarScale, StarScale, 1f);
            var star = UiFactory.Sprite(body.Owner, "Star" + i, atlas, SpriteNames.StarOn, pos);
            star.Transform.LocalScale = new Vector3(StarScale, StarScale, 1f);
            // Both pictures share one position, so the lit star needs its own depth; the panel
            // toggles only the lit one, and the unlit place stays as its background.
            star.Depth += 1;
            lit[i] = star.Owner;
        }
        var next = UiFactory.Label(body.Owner, "NextStar", "", 20, new Vector2(0, -38));
        next.Color = UiColours.TextDim;
        BattleKit.Round(body.Owner, "CompleteReplay", "Replay", new Vector2(-110, -90), () =>
        {
            panel.OnReplayPressed();
            missions.ReplayMission();
        }, "Replay", focusGroup: UI.Focus.FocusLayers.Result);
        BattleKit.Round(body.Owner, "CompleteMenu", "Menu", new Vector2(0, -90), () =>
        {
            panel.OnMenuPressed();
            Core.Game.instance?.OnMenuPressed();
        }, "Menu", focusGroup: UI.Focus.FocusLayers.Result);
        // Next is always on this panel (past the last mission it leads to the menu), so Enter is its alone.
        BattleKit.Round(body.Owner, "CompleteNext", "NextMission", new Vector2(110, -90), () =>
        {
            panel.OnNextPressed();
            missions.OnNextMissionPressed();
        }, "Next", KeyActions.Primary, Scenes.Battle.GameOverPanelBuilder.ResultGroup, keyPriority: 1, focusGroup: UI.Focus.FocusLayers.Result);
        body.Owner.AddComponent<UI.Widgets.PressGuard>();
        // Set only once the stars and label exist, because the panel's Links getter throws until
        // then.
        panel.Links = new CompletePanelLinks { Body = body.Owner, Stars = lit, NextStarLabel = next };
        // Hide the body, not the holder.
        body.Owner.SetActive(false);
        return panel;
    }
}
