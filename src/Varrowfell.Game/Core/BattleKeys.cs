using Varrowfell.Engine.Core;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Core;

/// <summary>
/// The battle's keys: each bound key presses the control its action reaches on screen (see
/// <see cref="KeyControl"/>), through the same handlers as a click. Losing the window's focus
/// pauses a running battle (unless the player turned that off), so nothing is lost while away.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public Game? game;
    public Pause? pause;
    public KeyMap? keys;
    public UI.Focus.FocusNavigator? navigator;

    private readonly KeyDispatch _dispatch = new();
    private Func<KeyChord, bool>? _skipPrimary;
    private KeyChord _primary;
    private bool _focused = true;

    public override void Update()
    {
        if (game == null || pause == null) return;
        var bindings = keys?.Bindings ?? KeyMap.Of(Runtime);
        var input = Runtime.Services.Input;
        // With the focus ring on screen, Enter presses what it surrounds instead of the primary control.
        _primary = bindings[KeyActions.Primary];
        if (navigator is { RingShown: true, Current: { } ringed } && _primary.WasPressed(input))
        {
            UI.Focus.FocusNavigator.Press(ringed.Owner);
            _dispatch.Run(Runtime, bindings, input, _skipPrimary ??= c => c == _primary);
        }
        else _dispatch.Run(Runtime, bindings, input);
        var focused = Runtime.Services.Screen.HasFocus;
        // On the change only: a window that never had focus (a bare X server) is not paused for it.
        if (_focused && !focused && Game.game_running() && !Pause.Paused && Runtime.Services.Comfort.PauseUnfocused) Pause.PauseGame();
        _focused = focused;
    }

    /// <summary>A controller's back button: what Esc would do (close the open panel, else the options).</summary>
    public void Back()
    {
        var bindings = keys?.Bindings ?? KeyMap.Of(Runtime);
        _dispatch.Gather(Runtime);
        var winner = _dispatch.Winner(bindings, bindings[KeyActions.CloseOrOptions]);
        if (winner is { Pressable: true }) UI.Focus.FocusNavigator.Press(winner.Owner);
    }
}
