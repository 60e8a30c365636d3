/*
 * Stops and restarts the battle clock through static calls, which act on the instance claimed in
 * Start and do nothing without one. PauseGame and UnPauseGame each change the time scale, panel,
 * state and Paused together, so code that reads Paused, such as Game.OnX2Pressed, agrees with what
 * the screen shows. OnPausePressed picks between them from state.
 */
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>The pause toggle. Pausing stops scaled time; un-pausing always restores 1.0.</summary>
public sealed class Pause : Behaviour
{
    [ThreadStatic] public static Pause? instance;
    [ThreadStatic] public static PauseState state;
    [ThreadStatic] public static bool Paused;

    /// <summary>This screen's links, handed over by its builder once every part exists.</summary>
    public BattleLinks Links { get => _links ?? throw BattleLinks.Missing(this); internal set => _links = value; }

    private BattleLinks? _links;

    public SceneObject PausePanel => Links.PausePanel;

    public override void Start()
    {
        if (!Singleton.Claim(ref instance, this)) return;
        Time.TimeScale = 1f;
        state = PauseState.IN_RUNNING;
        Paused = false;
        PausePanel.SetActive(false);
    }

    /// <summary>
    /// Clears the reference only for the claimed instance; state and Paused keep their last values
    /// until the next Start resets them.
    /// </summary>
    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void PauseGame()
    {
        var p = instance;
        if (p == null) return;
        p.Time.TimeScale = 0f;
        p.PausePanel.SetActive(true);
        state = PauseState.IN_PAUSED;
        Paused = true;
    }

    public static void UnPauseGame()
    {
        var p = instance;
        if (p == null) return;
        p.Time.TimeScale = 1f;
        p.PausePanel.SetActive(false);
        state = PauseState.IN_RUNNING;
        Paused = false;
    }

    public void OnPausePressed()
    {
        if (state == PauseState.IN_RUNNING) PauseGame();
        else UnPauseGame();
    }
}
