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

    /// <summary>This screen's links, handed over by its builder once every part exists.</summary>
    public BattleLinks Links { get => _links ?? throw BattleLinks.Missing(this); internal set => _links = value; }

    private BattleLinks? _links;

    public Game game => Links.Game;
    public Pause pause => Links.Pause;
    public KeyMap keys => Links.KeyMap;
    public UI.Focus.FocusNavigator navigator => Links.Navigator;

    private readonly KeyDispatch _dispatch = new();
    private Func<KeyChord, bool>? _skipPrimary;
    private KeyChord _primary;
    private Action<KeyControl>? _refused;
    private bool _focused = true;

    public override void Update()
    {
        var bindings = keys.Bindings;
        var input = Runtime.Services.Input;
        // With the focus ring on screen, Enter presses what it surrounds instead of the primary control.
        _primary = bindings[KeyActions.Primary];
        if (navigator is { RingShown: true, Current: { } ringed } && _primary.WasPressed(input))
        {
            UI.Focus.FocusNavigator.Press(ringed.Owner);
            _dispatch.Run(Runtime, bindings, input, _skipPrimary ??= c => c == _primary, _refused ??= Refused);
        }
        else _dispatch.Run(Runtime, bindings, input, refused: _refused ??= Refused);
        if (input.PressedKeys.Count > 0) SayUnbound(bindings, input);
        var focused = Runtime.Services.Screen.HasFocus;
        // On the change only: a window that never had focus (a bare X server) is not paused for it.
        if (_focused && !focused && Game.game_running() && !Pause.Paused && Runtime.Services.Comfort.PauseUnfocused) Pause.PauseGame();
        _focused = focused;
    }

    // A switched-off control that knows why says so (a purchase the player cannot afford).
    private void Refused(KeyControl control)
    {
        var why = control.Refused?.Invoke() ?? "";
        if (why.Length > 0) UI.Tips.ToastView.Say(Runtime, why);
    }

    // A key that no battle action holds gets a word, so a player trying keys learns where to look.
    // The host's own keys (full screen) and the modifiers are not the game's to mention.
    private void SayUnbound(KeyBindings bindings, Engine.Input.InputState input)
    {
        foreach (var key in input.PressedKeys)
        {
            if (KeyChord.IsModifier(key) || key == Engine.Input.Key.F11) continue;
            var chord = new KeyChord(key, KeyChord.ShiftHeld(input));
            if (bindings.IsBound(chord, KeyScope.Battle)) continue;
            UI.Tips.ToastView.Say(Runtime, chord.Caption + " is not bound: see Controls in the menu's options");
            return;
        }
    }

    /// <summary>A controller's back button: what Esc would do (close the open panel, else the options).</summary>
    public void Back()
    {
        var bindings = keys.Bindings;
        _dispatch.Gather(Runtime);
        var winner = _dispatch.Winner(bindings, bindings[KeyActions.CloseOrOptions]);
        if (winner is { Pressable: true }) UI.Focus.FocusNavigator.Press(winner.Owner);
    }
}
