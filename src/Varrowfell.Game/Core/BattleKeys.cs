using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;
using Varrowfell.Game.Missions.Results;

namespace Varrowfell.Game.Core;

/// <summary>
/// The battle's desktop keys: Space pauses (not over a result panel), F toggles X2, Esc opens and closes the options panel.
/// Losing the window's focus pauses a running battle, so nothing is lost while the player is away.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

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
            if (input.WasPressed(Key.Space) && !ResultShowing()) pause.OnPausePressed();
            if (input.WasPressed(Key.F)) game.OnX2Pressed();
        }
        var focused = Runtime.Services.Screen.HasFocus;
        // On the change only: a window that never had focus (a bare X server) is not paused for it.
        if (_focused && !focused && Game.game_running() && !Pause.Paused) Pause.PauseGame();
        _focused = focused;
    }

    // Nothing runs behind a result panel; pausing there would only freeze the backdrop and put the
    // pause panel behind the result. Checked on the key press only.
    private bool ResultShowing() =>
        game!.GameOverPanel is { ActiveInHierarchy: true }
        || Runtime.FindComponent<MissionCompletePanel>()?.MissionCompleteObject is { ActiveInHierarchy: true };
}
