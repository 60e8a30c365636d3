using System.Numerics;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>"Abandon the mission?" with Yes and No, over every other panel; Esc answers No.</summary>
public static class AbortConfirmBuilder
{
    public const int Depth = 90;

    /// <summary>Above every other panel's keys (how-to-play is the highest): Esc reaches No while the question is up.</summary>
    public const int KeyGroup = InstructionPanelsBuilder.KeyGroup + 1;

    public static AbortConfirm Build(GameSceneContext ctx)
    {
        var panel = BattleKit.Panel(ctx.Panels, "AbortConfirmPanel", SpriteNames.PanelLarge, new Vector2(420, 190), new Vector2(0, 0), Depth, opaque: true);
        UiFactory.Hit(panel.Owner.Transform.Find("Backing")!.Owner.GetComponent<Engine.Widgets.Sprite>()!);
        UiFactory.Label(panel.Owner, "Question", AbortConfirm.Question, 30, new Vector2(0, 40));
        var confirm = panel.Owner.AddComponent(new AbortConfirm { missions = ctx.MissionController, Panel = panel.Owner });
        BattleKit.Button(panel.Owner, "AbortYes", "Yes", new Vector2(-95, -35), confirm.Yes, 150, focusGroup: FocusLayers.Confirm);
        BattleKit.Button(panel.Owner, "AbortNo", "No", new Vector2(95, -35), confirm.No, 150, KeyActions.CloseOrOptions, KeyGroup, FocusLayers.Confirm, FocusLayers.PrimaryRank);
        panel.Owner.SetActive(false);
        return confirm;
    }
}
