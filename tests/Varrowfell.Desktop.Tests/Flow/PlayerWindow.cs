using System.Diagnostics;
using Varrowfell.Desktop.Tests.Gallery;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>
/// The real game on an Xvfb of its own, driven with xdotool as a player would: clicks and drags at
/// layout points, keys, and F12 screenshots. Presses and keys are held for a few frames, since a
/// press and release between two frames are not seen by the game.
/// </summary>
public sealed class PlayerWindow : IDisposable
{
    private readonly PrivateDisplay _display;
    private readonly RunningGame _game;
    private readonly string _data;
    private const int FramesPerSecond = 60;
    private readonly List<string> _shots = [];
    private readonly HangGuard _guard = new();
    private GameRun? _run;

    public PlayerWindow(string dataDir, params string[] args)
    {
        _data = dataDir;
        _display = new PrivateDisplay();
        if (_display.Name.Length == 0)
        {
            _display.Dispose();
            throw new InvalidOperationException($"no display for the game: {_display.State}");
        }
        // One 1/60 s step a drawn frame: the game's time, and so every wait below, follows its own
        // frames and not the machine's speed. The game starts at the first screenshot's F12, so a
        // driver slow to find the window misses nothing. The run has no time limit: Quit ends it.
        _game = GameProcess.Start(dataDir, [.. args, "--fixed-step", "--wait-for-input"],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["WAYLAND_DISPLAY"] = null });
        try
        {
            Window = FindWindow();
            // Keys go to the window under the pointer (there is no window manager).
            Xdotool("mousemove", "--window", Window, "640", "700");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Window { get; }

    /// <summary>Every screenshot taken so far, oldest first (paths in the data folder).</summary>
    public IReadOnlyList<string> Shots => _shots;

    /// <summary>The game frame the latest screenshot showed (0 before the first).</summary>
    public long Frame { get; private set; }

    /// <summary>Presses F12 and returns the picture the game saved; pressed again when a frame missed the key.</summary>
    public PngImage Shoot()
    {
        var known = Screenshots();
        while (true)
        {
            Key("F12");
            // A busy machine draws slowly: the key is only pressed again when no picture came for a while.
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (_game.HasExited) throw new InvalidOperationException($"the game ended while taking a screenshot\n{Quit()}");
                foreach (var shot in Screenshots().Except(known))
                {
                    if (ScreenshotLog.FrameOf(Log(), shot) is not long frame) continue;
                    _shots.Add(shot);
                    Frame = frame;
                    return PngImage.Load(shot);
                }
                Thread.Sleep(50);
            }
            _guard.Check("a screenshot after F12");
        }
    }

    /// <summary>
    /// Shoots until the picture shows what is awaited, for up to <paramref name="gameSeconds"/> of the
    /// game's own time; fails naming it and the last picture.
    /// </summary>
    public PngImage WaitFor(string what, Func<PngImage, bool> shown, double gameSeconds = 20, double every = 0.15)
    {
        long? first = null;
        while (true)
        {
            if (_game.HasExited) throw new InvalidOperationException($"the game ended while waiting for {what}\n{Quit()}");
            var image = Shoot();
            if (shown(image)) return image;
            first ??= Frame;
            if (Frame - first > gameSeconds * FramesPerSecond)
                throw new TimeoutException($"{what} did not appear within {gameSeconds} s of game time (frames {first}-{Frame}); last screenshot {Path.GetFileName(_shots[^1])}");
            _guard.Check(what);
            Thread.Sleep(TimeSpan.FromSeconds(every));
        }
    }

    /// <summary>Lets at least this much game time pass, such as an animation's length (shoots to see the frames).</summary>
    public void WaitGameTime(double gameSeconds)
    {
        Shoot();
        var until = Frame + (long)Math.Ceiling(gameSeconds * FramesPerSecond);
        while (Frame < until)
        {
            _guard.Check($"{gameSeconds} s of game time");
            Thread.Sleep(50);
            Shoot();
        }
    }

    /// <summary>Copies the latest screenshot to NAME.png in the data folder, kept in test-results/ when the test fails.</summary>
    public void Keep(string name) => File.Copy(_shots[^1], Path.Combine(_data, name + ".png"), overwrite: true);

    /// <summary>Clicks at a layout point (1024 x 768 units, origin at the centre, +y up).</summary>
    public void Click(float u, float v)
    {
        var (x, y) = Layout.Pixel(u, v);
        Xdotool("mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1",
            "mousedown", "1", "sleep", "0.15", "mouseup", "1", "sleep", "0.1");
    }

    /// <summary>Presses at a layout point, moves by (du, dv) layout units in a few steps and lets go.</summary>
    public void Drag(float u, float v, float du, float dv)
    {
        const int steps = 5;
        var (x, y) = Layout.Pixel(u, v);
        var args = new List<string> { "mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i <= steps; i++)
        {
            var (sx, sy) = Layout.Pixel(u + du * i / steps, v + dv * i / steps);
            args.AddRange(["mousemove", "--window", Window, $"{sx}", $"{sy}", "sleep", "0.05"]);
        }
        args.AddRange(["sleep", "0.1", "mouseup", "1", "sleep", "0.1"]);
        Xdotool([.. args]);
    }

    /// <summary>Presses a key with the focus on the game window; a window mapped late may have missed the first pointer move.</summary>
    public void Key(string key) =>
        Xdotool("windowfocus", Window, "keydown", key, "sleep", "0.1", "keyup", key, "sleep", "0.05");

    /// <summary>Ends the run as a window manager's close would (SIGTERM: an orderly quit, stores saved).</summary>
    public GameRun Quit()
    {
        if (_run == null)
        {
            if (!_game.HasExited) Signal.Terminate(_game.Id);
            _run = _game.Wait(120);
        }
        return _run;
    }

    public string Log() => GameProcess.ReadLog(_data);

    /// <summary>Runs xdotool on the game's display (move or resize the window as a window manager would).</summary>
    public void Xdo(params string[] args) => Xdotool(args);

    private string FindWindow()
    {
        while (true)
        {
            if (_game.HasExited)
            {
                _run = _game.Wait(60);
                throw new InvalidOperationException($"the game ended before showing a window\n{_run}");
            }
            var (code, found) = Xdotool("search", "--all", "--pid", $"{_game.Id}", "--name", "Varrowfell");
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && id != null) return id;
            if (_guard.Expired) throw new TimeoutException($"no Varrowfell window on {_display.State} after {HangGuard.Limit.TotalMinutes:0} minutes; log:\n{Log()}");
            Thread.Sleep(100);
        }
    }

    private string[] Screenshots() => Directory.GetFiles(_data, "screenshot-*.png");

    private (int Code, string Output) Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display.Name;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        // Its own sleeps are a fraction of a second; a minute only guards against a hung X server.
        if (!p.WaitForExit(60000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish in a minute");
        }
        return (p.ExitCode, output.Result);
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        catch (TimeoutException)
        {
            // Wait has killed it.
        }
        _display.Dispose();
    }
}
