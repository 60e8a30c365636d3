using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Replays;

/// <summary>
/// Runs the watcher's controls over a played replay: the speed keys climb the same ladder as in
/// battle, Space pauses, Esc leaves; a pad moves over the controls, Start pauses, B leaves and the
/// shoulders step the ladder. The battle's own controls take nothing: its keys are off and the
/// pointer reaches only the watcher's layer.
/// </summary>
public sealed class ReplayWatchBar : Behaviour
{
    public ReplayPlayer? player;
    public Label? Progress;
    public Sprite? Backing;
    public Label? Outcome;

    private double _lastSpeedPress = double.NegativeInfinity;
    private int _waves;
    private long _shownSecond = -1;
    private int _shownWave = -1;
    private string? _outcome;

    public override bool UpdatesOnDrawnFrames => true;

    /// <summary>Builds the controls on the played screen and takes the keys, the pad and the pointer from the battle.</summary>
    public static ReplayWatchBar Build(Runtime runtime, ReplayPlayer player)
    {
        var root = runtime.Find("UI Root") ?? new SceneObject("UI Root", runtime);
        var bar = root.AddComponent(new ReplayWatchBar { player = player });
        bar._waves = Missions.MissionTable.MissionData.Count(m => m.MissionNumber == player.Replay.Mission);
        // Beside the battle's own controls, so they follow the player's interface size as those do.
        var hud = UI.Build.ScreenAnchors.FindPath(root.Transform, "Hud")?.Owner ?? root;
        WatchControls.Build(hud, bar, player);
        // The battle's own corner controls are not drawn, but stay on: the recorded presses on them
        // (an abort and its answer) must still reach them.
        if (UI.Build.ScreenAnchors.FindPath(root.Transform, "Controls") is { } battleControls)
        {
            var widgets = new List<Widget>();
            battleControls.Owner.GetComponentsInChildren(widgets);
            foreach (var widget in widgets) widget.Visible = false;
        }
        var battleKeys = new List<BattleKeys>();
        runtime.FindComponents(battleKeys);
        foreach (var keys in battleKeys) keys.Enabled = false;
        // The focus stays among the watcher's controls (theirs is the top group); B and Start are theirs.
        if (runtime.FindComponent<FocusNavigator>() is { } navigator)
        {
            navigator.OnBack = player.Leave;
            navigator.OnPause = bar.TogglePause;
        }
        runtime.Pointer.EventMask = 1 << WatchControls.Layer;
        return bar;
    }

    public void TogglePause()
    {
        if (player == null) return;
        player.Paused = !player.Paused;
        Runtime.Log.Info($"Watch: {(player.Paused ? "paused" : "playing")} at step {player.Following?.Steps ?? 0}");
    }

    public override void Update()
    {
        if (player == null) return;
        var input = Runtime.Services.Input;
        var keys = KeyMap.Of(Runtime);
        if (keys.WasPressed(input, KeyActions.CloseOrOptions) || keys.WasPressed(input, KeyActions.Back))
        {
            player.Leave();
            return;
        }
        if (keys.WasPressed(input, KeyActions.Pause)) TogglePause();
        var up = keys.WasPressed(input, KeyActions.SpeedUp);
        if (up || keys.WasPressed(input, KeyActions.Speed))
        {
            var now = Time.RealtimeAsDouble;
            var climb = up || player.Speed > 1f && now - _lastSpeedPress <= SpeedLadder.QuickPress;
            _lastSpeedPress = now;
            player.Speed = SpeedLadder.Next(player.Speed, climb);
        }
        foreach (var pad in input.Gamepads)
        {
            if (pad.ButtonsPressed[PadButtons.RightShoulder]) player.Speed = SpeedLadder.Next(player.Speed, climb: true);
            if (pad.ButtonsPressed[PadButtons.LeftShoulder]) player.Speed = SpeedLadder.Previous(player.Speed);
        }
    }

    public override void LateUpdate()
    {
        if (player == null || Progress == null) return;
        // Text is built only when a shown figure changes: a watched battle draws this every frame.
        // The played screen stays up after the recorded end; the clock stops there.
        var steps = Math.Min(player.Following?.Steps ?? 0, player.Replay.End.Steps);
        var wave = player.Following?.missions?.CurrentWaveNum ?? 1;
        if (steps / 60 != _shownSecond || wave != _shownWave)
        {
            (_shownSecond, _shownWave) = (steps / 60, wave);
            Set(Progress, $"REPLAY  mission {player.Replay.Mission}   wave {wave} of {Math.Max(_waves, wave)}   {Clock(steps)} / {Clock(player.Replay.End.Steps)}");
            if (Backing != null) Backing.Size = new System.Numerics.Vector2(Progress.PrintedWidth + 12, Backing.Size.Y);
        }
        if (_outcome != null && Outcome != null && !ReferenceEquals(Outcome.Text, _outcome)) Set(Outcome, _outcome);
    }

    private static void Set(Label? label, string text)
    {
        if (label == null) return;
        label.Text = text;
        label.Size = new System.Numerics.Vector2(label.PrintedWidth, label.FontSize);
    }

    /// <summary>Game time of <paramref name="steps"/> fixed steps as m:ss.</summary>
    public static string Clock(long steps)
    {
        var seconds = steps / 60;
        return $"{seconds / 60}:{seconds % 60:00}";
    }

    internal void ShowOutcome(string differences)
    {
        _outcome = differences.Length == 0 ? "the same end as played" : "a different end: " + differences;
        HideResultButtons();
    }

    // The played attempt's result panel comes up at its end with the buttons its player had; a
    // watcher goes on by Leave alone, so the panel keeps its figures and drops buttons that take nothing.
    private void HideResultButtons()
    {
        SceneObject?[] panels = [Core.Game.instance?.GameOverPanel, Runtime.FindComponent<Missions.Results.MissionCompletePanel>()?.MissionCompleteObject];
        var buttons = new List<UI.Build.ClickAction>();
        var parts = new List<Widget>();
        foreach (var panel in panels)
        {
            if (panel == null) continue;
            panel.GetComponentsInChildren(buttons);
            foreach (var button in buttons)
            {
                button.Owner.GetComponentsInChildren(parts);
                foreach (var part in parts) part.Visible = false;
            }
        }
    }

    public override void OnDestroy() => Runtime.Pointer.EventMask = ~0;
}
