using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>The real executable in a window on the test display: what the start-up screen shows and plays.</summary>
public sealed class WindowedRunTests
{
    [DesktopFact]
    public void The_start_up_screen_shows_the_title_and_a_filling_progress_bar()
    {
        using var data = new TempFolder();
        var shot = data.File("startup.png");
        var run = GameProcess.RunWindowed(data.Path, ["--seconds", "2", "--screenshot", shot]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"Screenshot saved to {shot}", run.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 20, $"{colours.Count} colours");
        // Title: bright text across the upper middle of the screen.
        Assert.True(Screen.BrightCount(image, 320, 150, 960, 360) > 2000, "bright title text");
        // Progress bar: a long run of one saturated colour in the lower third, two seconds into 3.3.
        Assert.True(LongestSaturatedRun(image, 480, 700) > image.Width / 5, "a filled progress bar");
    }

    [DesktopFact]
    public void The_start_up_sound_reaches_the_sound_device()
    {
        using var data = new TempFolder();
        using var capture = new AudioCapture(data.Path);
        var run = GameProcess.RunWindowed(data.Path, ["--seconds", "2"], new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = capture.ConfigPath });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("runs silent", run.Output);
        Assert.True(capture.Audible > 1000, $"{capture.Audible} audible samples of {capture.Bytes / 4}");
    }

    [DesktopFact(Needs = "xdotool")]
    public void F12_saves_a_screenshot_in_the_data_folder()
    {
        // A display of its own: the key goes to whichever window has the focus.
        using var display = XvfbServer.Start()!;
        using var data = new TempFolder();
        var game = GameProcess.Start(data.Path, ["--fixed-step"], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        // The window may still be mapping on a busy machine: press again until the log names a saved picture.
        var guard = new HangGuard();
        while (!GameProcess.ReadLog(data.Path).Contains("Screenshot saved to", StringComparison.Ordinal))
        {
            if (game.HasExited) break;
            guard.Check("a screenshot after F12");
            Support.Xdotool.Run(display.Name, "mousemove", "640", "360", "key", "F12");
            Thread.Sleep(400);
        }
        if (!game.HasExited) Gallery.Signal.Terminate(game.Id);
        var run = game.Wait(GameProcess.HangSeconds);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shots = Directory.GetFiles(data.Path, "screenshot-*.png");
        Assert.NotEmpty(shots);
        foreach (var saved in shots) Assert.Contains($"Screenshot saved to {saved}", run.Output);
        Assert.Equal(1280, PngImage.Load(shots[0]).Width);
    }

    private static int LongestSaturatedRun(PngImage image, int y0, int y1)
    {
        var best = 0;
        for (var y = y0; y < y1; y++)
        {
            var run = 0;
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                var saturated = Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 100;
                run = saturated ? run + 1 : 0;
                best = Math.Max(best, run);
            }
        }
        return best;
    }
}
