using System.Text.RegularExpressions;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Game.Replays;
using Varrowfell.TestSupport;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Watching a replay in the real window, driven by the mouse on its on-screen controls.</summary>
public sealed partial class WatchReplayTests
{
    // The watcher's corner: Leave and Pause where the battle's Pause and Options stand.
    private static readonly float PauseX = Layout.Right(470);
    private static readonly float LeaveX = Layout.Right(404);
    private const float RowY = 356;

    [GeneratedRegex(@"Watch: (paused|playing) at step (\d+)")]
    private static partial Regex WatchLine();

    [DesktopFact(Needs = "xdotool")]
    public void A_click_on_pause_stops_the_steps_and_a_click_on_leave_returns_to_the_menu()
    {
        using var files = new TempFolder();
        var path = files.File("attempt.vfr");
        File.WriteAllBytes(path, ReplayCodec.Write(ReplayMaker.Autoplayed(abortAfter: 4000)));
        using var data = new TempFolder();
        using var game = new PlayerWindow(data.Path, "--replay", path, "--watch");
        game.WaitFor("the watched battle", Screens.Battle);
        game.WaitGameTime(1);

        game.Click(PauseX, RowY);
        var paused = Said(game, "paused", 1);
        // Two seconds of drawn frames go by: not one step may run in them.
        game.WaitGameTime(2);
        game.Keep("watch-paused");
        game.Click(PauseX, RowY);
        var resumed = Said(game, "playing", 1);
        Assert.Equal(paused, resumed);
        Assert.True(paused > 0, "the replay played before the pause");

        game.WaitGameTime(1);
        game.Click(LeaveX, RowY);
        game.WaitFor("the menu after Leave", Screens.Menu);
    }

    // The step the game logged with its nth line of that kind, waiting for it on the game's frames.
    private static long Said(PlayerWindow game, string what, int nth)
    {
        while (true)
        {
            var lines = WatchLine().Matches(game.Log()).Where(m => m.Groups[1].Value == what).ToList();
            if (lines.Count >= nth) return long.Parse(lines[nth - 1].Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            game.WaitFor($"the log line \"Watch: {what}\"", _ => WatchLine().Matches(game.Log()).Count(m => m.Groups[1].Value == what) >= nth, gameSeconds: 10);
        }
    }
}
