using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The wave panel: what the coming wave holds, one row per entry, and the next-wave control.</summary>
public static class WavePanelBuilder
{
    public const float RowGap = 38f;

    public static void Build(GameSceneContext ctx, SpriteAtlas? atlas)
    {
        var missions = ctx.MissionController;
        var panel = UiFactory.Panel(ctx.Panels, "WavePanel", 320, 450, UiColours.Panel, new Vector2(320, 20));
        UiFactory.Label(panel.Owner, "Title", "Incoming", 26, new Vector2(0, 200));
        var rows = new WaveContents[Missions.Missions.WavePanelRows];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(panel.Owner, atlas, i);
        missions.waveContents = rows;
        missions.WavePanel = panel.Owner;
        // On the panel, so it goes when the panel is put away at the start of the wave.
        var next = UiFactory.Button(panel.Owner, "ButtonNextWave", "Next Wave", new Vector2(0, -260), new Vector2(200, 50), missions.OnBeginNewWave);
        missions.ButtonNextWave = next.Owner;
    }

    private static WaveContents Row(Engine.Core.SceneObject panel, SpriteAtlas? atlas, int i)
    {
        var row = UiFactory.Node(panel, "Row" + i, new Vector2(0, 160 - i * RowGap));
        var contents = row.AddComponent<WaveContents>();
        var label = UiFactory.Label(row, "WaveLabel", "", 20, new Vector2(-40, 0), TextAlignment.Left);
        label.Width = 190;
        var picture = UiFactory.Sprite(label.Owner, "WaveSprite", atlas, "", new Vector2(-40, 0));
        picture.Size = new Vector2(30, 30);
        var badge = UiFactory.Sprite(picture.Owner, "SpecialSprite", atlas, "", Vector2.Zero);
        badge.Color = new Rgba(0.4f, 0.8f, 1f, 0.5f);
        badge.Owner.SetActive(false);
        picture.Owner.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        contents.WaveLabel = label;
        contents.WaveSprite = picture;
        contents.SpecialSprite = badge;
        label.Owner.SetActive(false);
        return contents;
    }
}
