using System.Diagnostics;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>
/// The real game showing the widget gallery on a display of its own, driven with xdotool as a
/// person would: presses and keys are held for a few frames, pointer moves come in steps.
/// </summary>
public sealed class GalleryWindow : IDisposable
{
    private const int Attempts = 2;
    private readonly HangGuard _guard = new();
    private readonly TempFolder _data;
    private XvfbServer? _display;
    private RunningGame _game;
    private GameRun? _run;
    private bool _stopped;

    public GalleryWindow(TempFolder data, AudioCapture? capture = null)
    {
        _data = data;
        var failures = new List<string>();
        for (var attempt = 1; ; attempt++)
        {
            // A display of its own, so the pointer and keys reach this window only (shared when Xvfb is missing).
            // It can fail to come up on a busy machine: one more try on a fresh one.
            _display = XvfbServer.Start();
            _game = Launch(capture);
            try
            {
                Window = FindWindow();
                break;
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                failures.Add(e.Message);
                Stop();
                if (attempt == Attempts) throw new InvalidOperationException(string.Join("\n\n", failures));
                _run = null;
                _stopped = false;
            }
        }
        try
        {
            // Keys go to the window under the pointer (there is no window manager): park it on the title.
            var (x, y) = GalleryLayout.Of("UI Root/Title").Centre;
            Xdotool.Run(Display, "mousemove", "--window", Window, $"{x}", $"{y}");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Window { get; } = "";

    private string Display => _display?.Name ?? TestDisplay.Name;

    private string FinalShotPath => _data.File("final.png");

    /// <summary>Presses F12 and returns the screenshot the game saved; pressed again if the window was not yet taking keys.</summary>
    public PngImage Shoot()
    {
        var known = Screenshots();
        while (true)
        {
            Xdotool.Run(Display, "keydown", "F12", "sleep", "0.1", "keyup", "F12");
            // A busy machine draws slowly: the key is only pressed again when no picture came for a while.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                foreach (var shot in Screenshots().Except(known))
                    if (ScreenshotLog.FrameOf(Log(), shot) != null)
                        return PngImage.Load(shot);
                Thread.Sleep(100);
            }
            if (_guard.Expired) throw new TimeoutException($"F12 saved no screenshot in {HangGuard.Limit.TotalMinutes:0} minutes; log:\n{Log()}");
        }
    }

    /// <summary>Moves to the middle of the rectangle and clicks there.</summary>
    public void Click(PixelRect target)
    {
        var (x, y) = target.Centre;
        Xdotool.Run(Display, "mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1",
            "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.1");
    }

    /// <summary>Presses in the middle of the rectangle, moves by (dx, dy) pixels in a few steps and lets go.</summary>
    public void Drag(PixelRect target, int dx, int dy)
    {
        const int steps = 4;
        var (x, y) = target.Centre;
        var args = new List<string> { "mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i <= steps; i++)
            args.AddRange(["mousemove", "--window", Window, $"{x + dx * i / steps}", $"{y + dy * i / steps}", "sleep", "0.05"]);
        args.AddRange(["sleep", "0.1", "mouseup", "1", "sleep", "0.1"]);
        Xdotool.Run(Display, [.. args]);
    }

    /// <summary>Ends the run as a window manager's close would (SIGTERM: an orderly quit) and returns its last frame.</summary>
    public (GameRun Run, PngImage LastFrame) Quit()
    {
        Stop();
        var run = _run!;
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(FinalShotPath), $"no screenshot at exit\n{run}");
        return (run, PngImage.Load(FinalShotPath));
    }

    private RunningGame Launch(AudioCapture? capture)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null };
        if (capture != null) env["ALSA_CONFIG_PATH"] = capture.ConfigPath;
        // One step a drawn frame, no time limit: Quit ends the run as soon as the test is done.
        return GameProcess.Start(_data.Path, ["--scene", "WidgetGallery", "--fixed-step", "--screenshot", FinalShotPath], env);
    }

    private string FindWindow()
    {
        while (!_guard.Expired)
        {
            if (_game.HasExited)
            {
                var run = _game.Wait(5);
                _run = run;
                throw new InvalidOperationException($"the game ended before showing a window on {Display}\n{run}");
            }
            var (code, found) = Xdotool.Read(Display, "search", "--all", "--pid", $"{_game.Id}", "--name", "Varrowfell");
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && id != null) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no Varrowfell window on {Display} within {HangGuard.Limit.TotalMinutes:0} minutes; log:\n{Log()}");
    }

    private string[] Screenshots() => Directory.GetFiles(_data.Path, "screenshot-*.png");

    private string Log() => GameProcess.ReadLog(_data.Path);

    /// <summary>Ends the game and its display, once.</summary>
    private void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        try
        {
            if (_run == null)
            {
                if (!_game.HasExited) Signal.Terminate(_game.Id);
                _run = _game.Wait(120);
            }
        }
        finally
        {
            _display?.Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            Stop();
        }
        catch (TimeoutException)
        {
            // Wait has killed the game.
        }
    }
}
