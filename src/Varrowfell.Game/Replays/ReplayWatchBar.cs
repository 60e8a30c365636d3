using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Replays;

/// <summary>
/// The strip over a watched replay: what is playing, its speed and the keys. The speed keys climb
/// the same ladder as in battle, Space pauses, Esc leaves; the battle's own controls take nothing.
/// </summary>
public sealed class ReplayWatchBar : Behaviour
{
    public ReplayPlayer? player;
    public Label? Title;
    public Label? Status;

    private double _lastSpeedPress = double.NegativeInfinity;
    private string _outcome = "";
    private bool _shownPaused;
    private float _shownSpeed = -1f;
    private string? _shownOutcome;

    public override bool UpdatesOnDrawnFrames => true;

    /// <summary>Builds the bar at the top of the played screen and takes the keys and pointer from the battle.</summary>
    public static ReplayWatchBar Build(Runtime runtime, ReplayPlayer player)
    {
        var root = runtime.Find("UI Root") ?? new SceneObject("UI Root", runtime);
        var strip = UiFactory.Panel(root, "ReplayWatch", 1024, 40, new Engine.Rendering.Rgba(0.02f, 0.03f, 0.08f, 0.85f), new Vector2(0, 300));
        strip.Depth = 400;
        var bar = strip.Owner.AddComponent(new ReplayWatchBar { player = player });
        bar.Title = UiFactory.Label(strip.Owner, "Title", $"REPLAY  mission {player.Replay.Mission}", 20, new Vector2(-490, 0), TextAlignment.Left);
        bar.Status = UiFactory.Label(strip.Owner, "Status", "", 18, new Vector2(490, 0), TextAlignment.Right);
        bar.Title.Depth = bar.Status.Depth = 401;
        var battleKeys = new List<BattleKeys>();
        runtime.FindComponents(battleKeys);
        foreach (var keys in battleKeys) keys.Enabled = false;
        runtime.Pointer.EventMask = 0;
        return bar;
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
        if (keys.WasPressed(input, KeyActions.Pause)) player.Paused = !player.Paused;
        var up = keys.WasPressed(input, KeyActions.SpeedUp);
        if (up || keys.WasPressed(input, KeyActions.Speed))
        {
            var now = Time.RealtimeAsDouble;
            var climb = up || player.Speed > 1f && now - _lastSpeedPress <= SpeedLadder.QuickPress;
            _lastSpeedPress = now;
            player.Speed = SpeedLadder.Next(player.Speed, climb);
        }
    }

    public override void LateUpdate()
    {
        if (player == null || Status == null) return;
        // Built only when something shown changes: a watched battle draws this every frame.
        if (player.Paused == _shownPaused && player.Speed == _shownSpeed && ReferenceEquals(_outcome, _shownOutcome)) return;
        (_shownPaused, _shownSpeed, _shownOutcome) = (player.Paused, player.Speed, _outcome);
        Status.Text = (player.Paused ? "paused" : SpeedLadder.Label(player.Speed)) + _outcome + "    F speed  Space pause  Esc leave";
        Status.Size = new Vector2(Status.PrintedWidth, Status.FontSize);
    }

    internal void ShowOutcome(string differences) =>
        _outcome = differences.Length == 0 ? "  - the same end as played" : "  - a different end: " + differences;

    public override void OnDestroy() => Runtime.Pointer.EventMask = ~0;
}
