using Varrowfell.Engine.Timing;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Core;

// The in-battle controls that change time, the panels, and the end of a lost mission.
public sealed partial class Game
{
    public const float FastTimeScale = 1.5f;

    /// <summary>The speed of the ladder the battle runs at when not paused: 1, 1.5, 3 or 5.</summary>
    public float Speed { get; private set; } = 1f;

    private double _lastSpeedPress = double.NegativeInfinity;

    public void OnX2Pressed()
    {
        var now = Time.RealtimeAsDouble;
        var climb = Speed > 1f && now - _lastSpeedPress <= SpeedLadder.QuickPress || UI.Input.KeyChord.ShiftHeld(Runtime.Services.Input);
        _lastSpeedPress = now;
        Speed = SpeedLadder.Next(Speed, climb);
        X2 = Speed > 1f;
        // The X2 button stays pressable while paused (and behind the options panel); it must not
        // set the battle running behind the pause panel. Un-pausing restores 1.0 as always.
        if (Pause.Paused) return;
        Time.TimeScale = Speed;
    }

    public void OnOptionsPressed()
    {
        if (OptionsShowing)
        {
            OptionsTween.PlayReverse();
            Sounds.PlayHUD(SFX_OptionsClose);
            Pause.UnPauseGame();
        }
        else
        {
            InstructionPanel1.SetActive(false);
            ShowVolumes();
            OptionsPanel.SetActive(true);
            OptionsTween.PlayForward();
            Sounds.PlayHUD(SFX_OptionsOpen);
            Pause.PauseGame();
        }
    }

    public void OnOptionsTweenDone()
    {
        if (OptionsShowing)
        {
            OptionsPanel.SetActive(false);
            OptionsShowing = false;
        }
        else
        {
            OptionsShowing = true;
        }
    }

    public void OnInstruction1_pressed()
    {
        OnOptionsPressed();
        Pause.PauseGame();
        InstructionPanel1.SetActive(true);
        InstructionPanel2.SetActive(false);
    }

    public void OnInstruction2_pressed()
    {
        InstructionPanel1.SetActive(false);
        InstructionPanel2.SetActive(true);
    }

    public void OnInstruction1_close()
    {
        Pause.UnPauseGame();
        InstructionPanel1.SetActive(false);
        InstructionPanel2.SetActive(false);
    }

    public void OnMenuPressed() => Runtime.Scenes.LoadScene(Scenes.SceneNames.Menu);

    private IEnumerator<Wait> GameOverSequence()
    {
        state = gamestate.IN_GAMEOVER;
        // The last tower hit's save is on disk before the result shows.
        Runtime.Services.Stores.Flush();
        yield return Wait.Seconds(1f);
        StopMusicAndEffects();
        GameOverPanel.SetActive(true);
        // The music has stopped: the sting on the interface channel says the mission is over.
        Sounds.PlayHUD(SFX_GameOver);
        D.logx("Mission lost: the game-over panel is up");
    }

    private void PlayMusic() => Sounds.PlayMUS(Sfx_background);

    private static void StopMusicAndEffects()
    {
        Sounds.StopMUS();
        Sounds.StopSFX();
    }
}
