using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes.Battle;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Replays;

/// <summary>
/// The watcher's controls in the battle's top-right corner, where the battle's own controls stand
/// (those do nothing while watching, so they are hidden): the speed ladder, Leave and Pause, and
/// under them what is playing and how far. Only this layer takes the pointer while watching.
/// </summary>
public static class WatchControls
{
    /// <summary>The layer the watcher's controls live on: the pointer reaches nothing else.</summary>
    public const int Layer = 20;

    public const string Name = "WatchControls";
    public const string LeaveButton = "WatchLeave";
    public const string PauseButton = "WatchPause";

    /// <summary>"WatchSpeed1", "WatchSpeed1.5", "WatchSpeed3", "WatchSpeed5".</summary>
    public static string SpeedButton(float rung) => "WatchSpeed" + SpeedLadder.Label(rung)[1..];

    private const float RowY = HudBuilder.BarY + 6f;
    private const float ReadoutY = 284f;

    // Left of Leave and Pause; on a 4:3 window the ladder ends just short of the credits banner.
    private const float LadderRight = 372f;
    private const float RungWidth = 42f;

    public static SceneObject Build(SceneObject parent, ReplayWatchBar bar, ReplayPlayer player)
    {
        var node = UiFactory.Node(parent, Name);
        // The same corner as the battle's controls, kept there at any window shape.
        node.AddComponent(new Anchor { Horizontal = AnchorEdge.High, Vertical = AnchorEdge.High });

        BattleKit.Round(node, LeaveButton, "Abort", new Vector2(404, RowY), player.Leave, caption: "Leave", action: KeyActions.CloseOrOptions, focusGroup: FocusLayers.Watch);
        var pause = BattleKit.Round(node, PauseButton, "Pause", new Vector2(470, RowY), bar.TogglePause, action: KeyActions.Pause, focusGroup: FocusLayers.Watch);
        pause.Alternate = SpriteNames.RoundButton("Play", "On");
        pause.ShowAlternate = () => player.Paused;
        // A pad starts on Pause: A pauses, the d-pad reaches Leave and the ladder.
        pause.Owner.GetComponent<Focusable>()!.Rank = FocusLayers.PrimaryRank;

        // One line under the buttons, clear of the lanes the raiders come in by.
        bar.Backing = UiFactory.Panel(node, "ReadoutBacking", 10, 22, KeyBind.ChipColour, new Vector2(500, ReadoutY));
        bar.Backing.Pivot = Pivot.Right;
        bar.Backing.Depth = HudBuilder.Depth + 1;
        bar.Progress = Text(node, "Progress", "", 16, new Vector2(496, ReadoutY));
        bar.Outcome = Text(node, "Outcome", "", 16, new Vector2(496, ReadoutY - 22));

        var rungs = SpeedLadder.Rungs;
        for (var i = 0; i < rungs.Length; i++)
        {
            var rung = rungs[i];
            var x = LadderRight - RungWidth / 2 - (rungs.Length - 1 - i) * (RungWidth + 2f);
            var button = BattleKit.Button(node, SpeedButton(rung), SpeedLadder.Label(rung), new Vector2(x, RowY), () => player.Speed = rung, RungWidth, focusGroup: FocusLayers.Watch);
            BattleKit.SmallWords(button, 16);
            button.Owner.GetComponent<HudButtonFace>()!.ShowAlternate = () => MathF.Abs(player.Speed - rung) > 1e-3f;
            // F toggles x1.5; Shift+F climbs: their keys sit under the rungs they reach first.
            if (i == 1) KeyBind.Add(button.Owner, KeyActions.Speed, new Vector2(0, -32));
            if (i == 2) KeyBind.Add(button.Owner, KeyActions.SpeedUp, new Vector2(0, -32));
        }
        OnLayer(node, Layer);
        return node;
    }

    private static Label Text(SceneObject parent, string name, string text, float size, Vector2 at)
    {
        var label = UiFactory.Label(parent, name, text, size, at, TextAlignment.Right);
        label.Depth = HudBuilder.Depth + 2;
        return label;
    }

    private static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Transform.Children) OnLayer(child.Owner, layer);
    }
}
