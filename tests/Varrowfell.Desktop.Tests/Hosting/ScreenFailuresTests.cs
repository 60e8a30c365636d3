/*
 * Loads screens whose builders throw and checks what ScreenFailures makes of it. Rig registers a
 * broken screen and a menu, then attaches the watcher, and each test loads the broken screen. A
 * scripted run must ask to quit, a played one must return to the menu, and a played one whose menu
 * also throws must quit after all.
 */
using Varrowfell.Desktop.Hosting;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Desktop.Tests.Hosting;

/// <summary>A screen whose builder throws never passes as a clean run.</summary>
public sealed class ScreenFailuresTests
{
    private static (HeadlessHost Host, ScreenFailures Failures, MemoryLogSink Log) Rig(bool scripted, bool menuBroken = false)
    {
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("Broken", _ => throw new InvalidOperationException("no battle today"));
        scenes.Register(SceneNames.Menu, _ =>
        {
            // With menuBroken the way back fails too. The message differs from the first one, so a
            // test can tell which failure was reported.
            if (menuBroken) throw new InvalidOperationException("no menu either");
        });
        return (host, ScreenFailures.Watch(host.Runtime, scripted), host.LogSink);
    }

    [Fact]
    public void A_scripted_run_stops_with_the_cause()
    {
        var (host, failures, _) = Rig(scripted: true);
        host.Runtime.Scenes.LoadImmediate("Broken");
        // The quit is already requested when the load returns, with no step in between.
        Assert.True(host.Services.QuitRequested);
        Assert.Contains("\"Broken\" could not be built: InvalidOperationException: no battle today", failures.Stopped, StringComparison.Ordinal);
    }

    [Fact]
    public void The_player_goes_back_to_the_menu_with_a_message()
    {
        var (host, failures, log) = Rig(scripted: false);
        host.Runtime.Scenes.LoadImmediate("Broken");
        // The return to the menu is checked after one step of the host, not straight after the
        // load.
        host.Step();
        Assert.Equal(SceneNames.Menu, host.Runtime.Scenes.ActiveScene);
        Assert.False(host.Services.QuitRequested);
        Assert.Null(failures.Stopped);
        Assert.True(host.Services.Log.TryTakeAlert(out var alert));
        Assert.Contains("no battle today", alert, StringComparison.Ordinal);
        Assert.Contains(log.Warnings, w => w.Contains("Back to the menu", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_menu_has_nowhere_to_go_back_to_and_stops_the_run()
    {
        var (host, failures, _) = Rig(scripted: false, menuBroken: true);
        host.Runtime.Scenes.LoadImmediate("Broken");
        host.Step();
        Assert.True(host.Services.QuitRequested);
        // The cause given is the menu's failure, the one that ended the run, not that of the
        // screen loaded first.
        Assert.Contains("no menu either", failures.Stopped, StringComparison.Ordinal);
    }
}
