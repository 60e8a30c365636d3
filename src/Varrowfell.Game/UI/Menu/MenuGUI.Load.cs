/*
 * Sends the ways out of the menu through LoadScene, which starts a sequence that shows the wait
 * panel, pauses, then loads the scene while feeding the progress bar. New game and continue bump
 * the run count first; the tester does not.
 */
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Rating;

namespace Varrowfell.Game.UI.Menu;

// Leaving the menu: new game, continue, the game-pad tester, and the load sequence with its bar.
public sealed partial class MenuGUI
{
    public const float LoadPause = 0.338f;

    public void OnNewGamePressed()
    {
        Sounds.PlaySFX(MenuAudio, SFX_Click);
        RateThis.BumpRunCount();
        MenuTweenAlpha.PlayReverse();
        LoadScene(SceneNames.Game);
    }

    public void OnContinueGamePressed()
    {
        RateThis.BumpRunCount();
        LoadScene(SceneNames.LoadOut);
    }

    public void OnGamePadTester() => LoadScene(SceneNames.GamePadTester);

    public void LoadScene(string scene) => StartSequence(LoadSequence(scene));

    private IEnumerator<Wait> LoadSequence(string scene)
    {
        PleaseWaitPanel.SetActive(true);
        Sounds.PlaySFX(MenuAudio, SFX_Click);
        // Yielding here lets frames be drawn with the wait panel up before loading starts.
        yield return Wait.Seconds(LoadPause);
        var load = Runtime.Scenes.LoadSceneAsync(scene);
        while (!load.IsDone)
        {
            ProgressSlider.Value = load.Progress;
            yield return Wait.NextFrame;
        }
    }
}
