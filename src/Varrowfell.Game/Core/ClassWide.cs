using Varrowfell.Game.Audio;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Effects;
using Varrowfell.Game.UI.Rating;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Core;

/// <summary>
/// Every class-wide value of the game, set back in one place. The battle's own go back to how a new
/// process has them each time the battle screen is built (every way into a battle builds it); the
/// few that outlive screens on purpose go back when a runtime starts the game. A test walks the
/// game's static fields and fails on any that neither reset covers: a new one belongs here.
/// Each is thread-static: a runtime runs its game on one thread, so runtimes on two threads (tests
/// side by side) never see each other's. A thread-static's initialiser would run on the first
/// thread only, so none has one: these resets set every value, and every runtime starts with one.
/// </summary>
public static class ClassWide
{
    /// <summary>Called first thing by the battle screen's builder.</summary>
    public static void ResetForBattle()
    {
        Game.instance = null;
        Game.state = gamestate.IN_IDLE;
        Pause.instance = null;
        Pause.state = PauseState.IN_RUNNING;
        Pause.Paused = false;
        InfoDisplay.instance = null;
        Credits.instance = null;
        EffectsController.instance = null;
        Missions.Missions.ResetClassWide();
        Sounds.ResetClassWide();
        Gen.flashtimer = 0;
        Gen.flashphase = false;
        RateThis.RateThisShowing = false;
        MyUIRoot.last = default;
    }

    /// <summary>
    /// Everything, for a runtime that starts the game afresh (its screens being registered). On top
    /// of the battle's values these outlive every screen of one run: the start-up object and what it
    /// learnt (it lives on to tick the blink clock), the advert session, and the log's line count.
    /// </summary>
    public static void ResetAll()
    {
        ResetForBattle();
        First.instance = null;
        First.ProductName = "";
        First.NewVersion = false;
        Adverts.Adverts.ResetClassWide();
        D.cnt = 0;
        MyUIRoot.ForgetRoots();
    }
}
