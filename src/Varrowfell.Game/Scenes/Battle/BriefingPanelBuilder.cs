/*
 * Lays out the briefing panel and returns the parts that are written later: the panel, the hidden
 * orders label and the terms line. Orders text written to the hidden label reaches the screen
 * through WrappedText, which links it to a visible twin.
 */
using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The mission briefing, left of the wave panel, with its start control.</summary>
public static class BriefingPanelBuilder
{
    public static readonly Vector2 Position = new(-80, 40);
    public static readonly Vector2 Size = new(590, 370);
    /// <summary>
    /// Leaves 25 units on each side of the 590 wide panel: the text runs from -270 to 270.
    /// </summary>
    public const float TextWidth = 540f;

    public static BriefingParts Build(GameSceneContext ctx, Core.Game game)
    {
        var missions = ctx.MissionController;
        var panel = BattleKit.Panel(ctx.Panels, "MissionPanel", SpriteNames.PanelLarge, Size, Position, 40);
        UiFactory.Label(panel.Owner, "Title", "MISSION BRIEFING", 22, new Vector2(0, 160)).Color = UiColours.Accent;
        // The label the mission controller writes keeps the text as given; a wrapped copy is drawn.
        var source = UiFactory.Label(panel.Owner, "MissionLabel", "", 21, new Vector2(-270, 140), TextAlignment.Left);
        // Only drawing is turned off here; this label is still the one returned as Orders, so
        // writing to the shown one instead would bypass the wrapping.
        source.Visible = false;
        var shown = UiFactory.Label(panel.Owner, "BriefingText", "", 21, new Vector2(-270, 140), TextAlignment.Left);
        foreach (var l in new[] { source, shown })
        {
            // With this pivot the label's position is its top left corner, so the box runs from y
            // 140 down to -50, clear of the terms line at -88.
            l.Pivot = Pivot.TopLeft;
            l.Size = new Vector2(TextWidth, 190);
        }
        panel.Owner.AddComponent(new WrappedText { Source = source, Shown = shown, MaxWidth = TextWidth });
        var terms = UiFactory.Label(panel.Owner, "BriefingTerms", "", 20, new Vector2(0, -88));
        terms.Color = UiColours.Accent;
        BattleKit.Button(panel.Owner, "StartButton", "Start Mission", new Vector2(0, -145), missions.BeginMission, 220, KeyActions.Primary, focusRank: UI.Focus.FocusLayers.PrimaryRank);
        var speed = UiFactory.Label(panel.Owner, "SpeedNote", "", 16, new Vector2(0, -112));
        speed.Color = UiColours.Accent;
        panel.Owner.AddComponent(new BriefingSpeedNote { Game = game, Label = speed });
        return new BriefingParts(panel.Owner, source, terms);
    }
}
