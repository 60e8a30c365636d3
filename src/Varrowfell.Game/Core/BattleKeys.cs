using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;

namespace Varrowfell.Game.Core;

/// <summary>
/// The battle's desktop keys: Space pauses, F toggles X2, Esc opens and closes the options panel.
/// Losing the window's focus pauses a running battle, so nothing is lost while the player is away.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    public Game? game;
    public Pause? pause;

    private bool _focused = true;

    public override void Update()
    {
        if (game == null || pause == null) return;
        var input = Runtime.Services.Input;
        if (input.WasPressed(Key.Escape)) game.OnOptionsPressed();
        // While the options panel is up its own controls decide; the keys would unpause behind it.
        else if (game.OptionsPanel is not { ActiveSelf: true })
        {
            if (input.WasPressed(Key.Space)) pause.OnPausePressed();
            if (input.WasPressed(Key.F)) game.OnX2Pressed();
        }
        var focused = Runtime.Services.Screen.HasFocus;
        // On the change only: a window that never had focus (a bare X server) is not paused for it.
        if (_focused && !focused && Game.game_running() && !Pause.Paused) Pause.PauseGame();
        _focused = focused;
    }
}
