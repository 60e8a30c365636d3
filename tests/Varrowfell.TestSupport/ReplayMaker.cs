using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game;
using Varrowfell.Game.Autoplay;
using Varrowfell.Game.Replays;

namespace Varrowfell.TestSupport;

/// <summary>Makes replays the way the game does: a real attempt on the battle screen, recorded as it is played.</summary>
public static class ReplayMaker
{
    /// <summary>Options (the battle pauses), then its Main Menu: the screen is left mid-attempt.</summary>
    public static void LeaveByMenu(Runtime rt)
    {
        Tap(rt.Find("OptionsButton")!);
        Tap(rt.Find("OptionsPanel")!.Transform.FindDeep("MenuButton")!.Owner);
    }

    /// <summary>The abort control, and Yes to its question.</summary>
    public static void Abort(Runtime rt)
    {
        Tap(rt.Find("AbortButton")!);
        Tap(rt.Find("AbortYes")!);
    }

    /// <summary>Taps a control the way the pointer does, so the recorder sees it.</summary>
    public static void Tap(SceneObject target)
    {
        PressDelivery.Deliver(target, PressKind.Down);
        PressDelivery.Deliver(target, PressKind.Up);
        PressDelivery.Deliver(target, PressKind.Click);
    }

    /// <summary>
    /// The autoplayer plays mission <paramref name="mission"/> at X2; after <paramref name="abortAfter"/>
    /// steps (if given) the abort control is pressed. Returns the attempt's replay once its result shows.
    /// </summary>
    /// <remarks>
    /// <paramref name="onScreen"/> sees the battle screen once it is built, before the autoplayer takes it.
    /// The battle begins after a stretch of other screens (<paramref name="idleSteps"/>), as in play:
    /// game times are floats, and a replay must begin its battle at the same step to round the same.
    /// </remarks>
    public static Replay Autoplayed(int mission = 1, int seed = 3, long? abortAfter = null, float frame = 1f / 60f, int idleSteps = 54321, bool leaveByMenu = false, Action<Runtime>? onScreen = null)
    {
        var host = Host(seed);
        var rt = host.Runtime;
        rt.Services.Stores.Protected.SetInt(Game.Core.PrefKeys.CurrentMissionNum, mission);
        rt.Services.Stores.Plain.SetInt(Game.Core.PrefKeys.InstructionsPlayed, 1);
        host.RunFrames(idleSteps);
        rt.Scenes.LoadImmediate(Game.Scenes.SceneNames.Game);
        onScreen?.Invoke(rt);
        var player = Autoplayer.Attach(rt, fastForward: true);
        player.Holding = true;
        var recorder = rt.FindComponent<AttemptRecorder>()!;
        var aborted = false;
        for (var i = 0; i < 200_000 && recorder.Finished == null; i++)
        {
            host.Step(frame);
            if (abortAfter is long n && !aborted && recorder.Steps >= n)
            {
                aborted = true;
                if (leaveByMenu) LeaveByMenu(rt);
                else Abort(rt);
            }
        }
        var replay = recorder.Finished ?? throw new InvalidOperationException("The attempt never ended.");
        Cleanup(host);
        return replay;
    }

    /// <summary>Takes the screen down and resets class-wide state, as the end of a process would.</summary>
    public static void Cleanup(HeadlessHost host)
    {
        var rt = host.Runtime;
        for (var i = rt.Roots.Count - 1; i >= 0; i--)
            if (i < rt.Roots.Count) rt.DestroyImmediate(rt.Roots[i]);
        GameHarness.ResetClassWide();
    }

    /// <summary>An empty runtime with the game's screens registered and memory stores, as a fresh process has.</summary>
    public static HeadlessHost Host(int seed = 99)
    {
        GameHarness.ResetClassWide();
        var host = new HeadlessHost(new RuntimeServices { Dates = new ManualDateSource(GameHarness.StartDate), Random = new EngineRandom(seed) });
        GameSetup.RegisterScenes(host.Runtime);
        return host;
    }
}
