using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>The how-to-play slide show, played once per installation, a page every 4 seconds.</summary>
public sealed class Instructions : Behaviour
{
    public const float PageSeconds = 4f;

    public List<SceneObject> InstructG = [];
    public List<SceneObject> InstructF = [];
    public int CurrentIdx;
    public int LastIdx;

    public override void Start()
    {
        var store = Runtime.Services.Stores.Plain;
        if (store.GetInt(PrefKeys.InstructionsPlayed, 0) == 0)
        {
            CurrentIdx = -1;
            LastIdx = 0;
            InvokeRepeating(nameof(ChangeInstructions), 0f, PageSeconds);
        }
        store.SetInt(PrefKeys.InstructionsPlayed, 1);
    }

    public void ChangeInstructions()
    {
        Show(LastIdx, false);
        CurrentIdx++;
        if (CurrentIdx < InstructG.Count)
        {
            LastIdx = CurrentIdx;
            Show(CurrentIdx, true);
        }
        else
        {
            // A battle lost while the slides ran stays lost: the game-over panel is already up.
            if (Game.state != gamestate.IN_GAMEOVER) Game.SetInprogress();
            CancelInvoke(nameof(ChangeInstructions));
        }
    }

    private void Show(int idx, bool on)
    {
        if (idx < InstructG.Count) InstructG[idx].SetActive(on);
        if (idx < InstructF.Count) InstructF[idx].SetActive(on);
    }
}
