/*
 * Builds the panel that announces a wave. Build reads the mission controller from the context, so
 * that must be set first, then makes Missions.WavePanelRows rows and adds the button that starts
 * the wave. Rows are made blank and hidden; the parts record passes them on to be filled.
 */
using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The wave panel at the right: what the coming wave holds, one row per entry, and the next-wave control.</summary>
public static class WavePanelBuilder
{
    public const float RowGap = 29f;
    public static readonly Vector2 Position = new(372, 40);
    public static readonly Vector2 Size = new(270, 370);

    public static WavePanelParts Build(GameSceneContext ctx, SpriteAtlas? atlas)
    {
        var missions = ctx.MissionController;
        var panel = BattleKit.Panel(ctx.Panels, "WavePanel", SpriteNames.PanelMedium, Size, Position, 40);
        UiFactory.Label(panel.Owner, "Title", "INCOMING", 22, new Vector2(0, 160)).Color = UiColours.Accent;
        var rows = new WaveContents[Missions.Missions.WavePanelRows];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(panel.Owner, atlas, i);
        // On the panel, so it goes when the panel is put away at the start of the wave.
        var next = BattleKit.Button(panel.Owner, "ButtonNextWave", "Next Wave", new Vector2(0, -145), missions.OnBeginNewWave, 200, KeyActions.Primary, focusRank: UI.Focus.FocusLayers.PrimaryRank);
        return new WavePanelParts(panel.Owner, rows, next.Owner);
    }

    private static WaveContents Row(Engine.Core.SceneObject panel, SpriteAtlas? atlas, int i)
    {
        // Rows go down by 29 from 128: row 0 at 128, row 1 at 99, row 2 at 70.
        var row = UiFactory.Node(panel, "Row" + i, new Vector2(0, 128 - i * RowGap));
        var label = UiFactory.Label(row, "WaveLabel", "", 18, new Vector2(-70, 0), TextAlignment.Left);
        label.Width = 190;
        // The picture hangs from the label and the badge from the picture, so switching the label
        // off hides all three while the row stays active.
        var picture = UiFactory.Sprite(label.Owner, "WaveSprite", atlas, "", new Vector2(-32, 0));
        picture.Size = new Vector2(30, 30);
        var badge = UiFactory.Sprite(picture.Owner, "SpecialSprite", atlas, "", Vector2.Zero);
        badge.Color = new Rgba(0.4f, 0.8f, 1f, 0.5f);
        badge.Owner.SetActive(false);
        // Halves the picture from 30 x 30 to 15 x 15, and the badge with it, as the badge is its
        // child.
        picture.Owner.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        label.Owner.SetActive(false);
        return row.AddComponent(new WaveContents { WaveLabel = label, WaveSprite = picture, SpecialSprite = badge });
    }
}
