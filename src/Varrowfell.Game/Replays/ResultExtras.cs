using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Scenes.Battle;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;

namespace Varrowfell.Game.Replays;

/// <summary>
/// Under a result panel: the debrief of the attempt, "Watch replay", and "Retry from wave N" for
/// each later wave the attempt reached. Filled once the attempt's replay is finished.
/// </summary>
public sealed class ResultExtras : Behaviour
{
    public const float Width = 600f;

    public required AttemptRecorder recorder;
    public required Missions.Results.BattleStats stats;
    public required SceneObject Panel;

    private Replay? _shown;

    public override bool UpdatesOnDrawnFrames => true;

    /// <summary>The strip below a result panel of <paramref name="panelHeight"/>, shown with it.</summary>
    public static ResultExtras Build(SceneObject panel, float panelHeight, AttemptRecorder recorder, Missions.Results.BattleStats stats)
    {
        var strip = BattleKit.Panel(panel, "Debrief", Content.Art.SpriteNames.PanelLarge, new Vector2(Width, 170), new Vector2(0, -panelHeight / 2 - 92), 70, opaque: true);
        var extras = strip.Owner.AddComponent(new ResultExtras { recorder = recorder, stats = stats, Panel = strip.Owner });
        return extras;
    }

    public override void LateUpdate()
    {
        var replay = recorder.Finished;
        if (replay == null || replay == _shown) return;
        _shown = replay;
        Fill(replay);
    }

    private void Fill(Replay replay)
    {
        var panel = Panel;
        for (var i = panel.Transform.Children.Count - 1; i >= 0; i--)
        {
            var child = panel.Transform.Children[i].Owner;
            if (child.Name is "Backing") continue;
            Destroy(child);
        }
        var lines = Debrief.Lines(stats);
        for (var i = 0; i < lines.Count; i++)
            UiFactory.Label(panel, "Line" + i, lines[i], 16, new Vector2(0, 62 - i * 20)).Color = UiColours.TextDim;
        // Watching, the strip keeps its figures only: the watcher goes on by Leave.
        if (recorder.Player is { Mode: PlaybackMode.Watch }) return;
        var waves = replay.WaveStarts.Count;
        var buttons = 1 + Math.Max(0, waves - 1);
        var width = MathF.Min(180f, (Width - 30f) / buttons - 10f);
        var x = -(buttons - 1) * (width + 10f) / 2f;
        BattleKit.SmallWords(BattleKit.Button(panel, ReplayPlayer.WatchButton, "Watch replay", new Vector2(x, -52), () => ReplayPlayer.Begin(Runtime, replay, PlaybackMode.Watch), width, focusGroup: FocusLayers.Result), 17);
        for (var wave = 2; wave <= waves; wave++)
        {
            var n = wave;
            x += width + 10f;
            BattleKit.SmallWords(BattleKit.Button(panel, ReplayPlayer.RetryPrefix + n, "Retry wave " + n, new Vector2(x, -52), () => ReplayPlayer.Begin(Runtime, replay, PlaybackMode.Retry, 1f, n), width, focusGroup: FocusLayers.Result), 17);
        }
    }
}
