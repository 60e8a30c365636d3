using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>
/// The how-to-play slide show, played once per installation, a page every 4 seconds. A page with a
/// gate waits for the player to reach it ("Upgrade or sell a weapon" once a weapon is mounted): it is
/// passed over in the run of pages and shown on a later tick when its gate opens. Nothing more shows
/// once a result panel is up.
/// </summary>
public sealed class Instructions : Behaviour
{
    public const float PageSeconds = 4f;

    public List<SceneObject> InstructG = [];
    public List<SceneObject> InstructF = [];
    public int CurrentIdx;
    public int LastIdx;

    /// <summary>Per page, when set: the page shows only once this holds.</summary>
    public List<Func<bool>?> Gates = [];

    /// <summary>When it holds the show is over (a result panel is up).</summary>
    public Func<bool>? Stopped;

    private readonly List<int> _waiting = [];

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

    public override void Update()
    {
        if (!(Stopped?.Invoke() ?? false)) return;
        if (IsInvoking(nameof(ChangeInstructions)) || IsInvoking(nameof(ShowWaitingTip))) StopShow();
    }

    public void ChangeInstructions()
    {
        Show(LastIdx, false);
        CurrentIdx++;
        // A gated page the player has not reached yet waits for the run of pages to end.
        while (CurrentIdx < InstructG.Count && !Open(CurrentIdx))
        {
            _waiting.Add(CurrentIdx);
            CurrentIdx++;
        }
        if (CurrentIdx < InstructG.Count)
        {
            LastIdx = CurrentIdx;
            Show(CurrentIdx, true);
            return;
        }
        // A battle lost while the slides ran stays lost: the game-over panel is already up.
        if (Game.state != gamestate.IN_GAMEOVER) Game.SetInprogress();
        CancelInvoke(nameof(ChangeInstructions));
        if (_waiting.Count > 0) InvokeRepeating(nameof(ShowWaitingTip), PageSeconds, PageSeconds);
    }

    /// <summary>After the run of pages: shows a waiting page once its gate opens, for one page's time.</summary>
    public void ShowWaitingTip()
    {
        Show(LastIdx, false);
        var ready = _waiting.FindIndex(Open);
        if (ready >= 0)
        {
            LastIdx = _waiting[ready];
            _waiting.RemoveAt(ready);
            Show(LastIdx, true);
        }
        else if (_waiting.Count == 0) CancelInvoke(nameof(ShowWaitingTip));
    }

    private bool Open(int page) => page >= Gates.Count || (Gates[page]?.Invoke() ?? true);

    private void StopShow()
    {
        Show(LastIdx, false);
        _waiting.Clear();
        CancelInvoke(nameof(ChangeInstructions));
        CancelInvoke(nameof(ShowWaitingTip));
    }

    private void Show(int idx, bool on)
    {
        if (idx < InstructG.Count) InstructG[idx].SetActive(on);
        if (idx < InstructF.Count) InstructF[idx].SetActive(on);
    }
}
