using System.Diagnostics;
using Raylib_cs;
using Varrowfell.Desktop.Audio;
using Varrowfell.Desktop.Input;
using Varrowfell.Desktop.Platform;
using Varrowfell.Desktop.Rendering;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Desktop.Content;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Sound;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// The windowed host: a resizable Raylib window, sound through Raylib when a device exists, input
/// fed to the engine each frame, one engine frame then one drawn frame. F11 or Alt+Enter toggles full
/// screen, F3 the FPS readout, and F12 saves a screenshot in the data folder.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFrameRate = 60;

    private readonly GameSession _session;
    private readonly InputFeeder _input = new();
    private readonly RaylibAudioBackend? _audio;
    private readonly FontFace _font;
    private readonly WindowComfort _window;
    private readonly FpsReadout _readout = new();
    private readonly AlertBanner _alerts = new();
    private readonly Stopwatch _watch = new();
    private readonly Stopwatch _sinceLastFrame = new();
    private static readonly long SleepAbove = Stopwatch.Frequency * 3 / 1000;
    private const int SpinIterations = 50;
    private int _frameRate;
    private double _lastUpdateMs;
    private readonly HostKeys _hostKeys = new();
    private double _lastDrawMs;
    private long _nextFrameAt;
    private bool _capturedLastFrame;
    private int _screenGeneration = -1;
    private int _frameOfScreen;
    private int _screenshots;
    private bool _disposed;
    private readonly StartupClock _startup = new();
    private readonly string _startFolder;

    private DesktopHost(GameSession session, Task<FontPixels?> glyphs, string startFolder)
    {
        _session = session;
        _startFolder = startFolder;
        var services = session.Services;
        var log = services.Log;
        services.Headless = false;
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself, polling input while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        _window = new WindowComfort(services.Comfort, log, session.Options.WindowSize);
        _frameRate = PacedRate();

        _audio = RaylibAudioBackend.TryOpen();
        if (_audio != null) services.Audio = _audio;
        else
        {
            log.Warn("No audio device could be opened; the game runs silent");
            services.Audio = new HeadlessAudioBackend(services.Clock);
        }

        _font = FontFace.Load(glyphs.GetAwaiter().GetResult());
        log.Info($"Text font: {_font.Description}");
        services.Text = _font;
        services.Urls = new DesktopUrlOpener(log);
        services.Clipboard = new RaylibClipboard();
        Renderer = new SceneRenderer(_font);
        Runtime = new Runtime(services);
    }

    public Runtime Runtime { get; }
    public SceneRenderer Renderer { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>Frames run so far; screenshots name theirs in the log, so a test can tell how far the game got.</summary>
    public long Frames { get; private set; }

    /// <summary>The F3 readout's figures (kept up to date whether it is shown or not).</summary>
    public FpsReadout Readout => _readout;

    public bool ShouldClose => Raylib.WindowShouldClose() || _session.Services.QuitRequested;

    /// <summary>
    /// Opens the window, or explains why it cannot (no display): then null and a message. The
    /// display is checked here unless <paramref name="display"/> is that check already started.
    /// </summary>
    public static DesktopHost? TryOpen(GameSession session, out string? error, Task<string?>? display = null)
    {
        var missing = display != null ? display.GetAwaiter().GetResult() : DisplayProbe.WhyNoDisplay();
        if (missing != null)
        {
            error = DisplayProbe.Explain(missing);
            return null;
        }
        // The atlas (read from the data folder when kept there) and the sound bank are made on
        // worker threads while the window opens; the first screen waits only for what is not done.
        var services = session.Services;
        var pictures = new Lazy<SpriteAtlas>(() => AtlasCache.LoadOrBuild(session.DataDir, services.Log), LazyThreadSafetyMode.ExecutionAndPublication);
        services.Pictures = pictures;
        _ = Task.Run(() => pictures.Value);
        _ = Task.Run(() => SoundBank.Shared);
        var glyphs = Task.Run(() => FontFace.Rasterise(FontLocator.Find()));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Raylib's own F12 capture writes into the working folder: keep that inside the data folder
        // while the window is open, and hand the old one back after, since the data folder may go.
        var startFolder = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(session.DataDir);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Varrowfell");
        if (!Raylib.IsWindowReady())
        {
            Directory.SetCurrentDirectory(startFolder);
            error = DisplayProbe.Explain("the window could not be created on this display");
            return null;
        }
        error = null;
        return new DesktopHost(session, glyphs, startFolder);
    }

    /// <summary>
    /// One engine frame, then drawing, then waiting out the rest of the frame; saves a PNG when asked.
    /// The step is <paramref name="fixedStep"/> seconds, or the wall time since the last frame.
    /// </summary>
    public void RunFrame(float? fixedStep, string? capturePath = null)
    {
        var real = _sinceLastFrame.IsRunning ? (float)_sinceLastFrame.Elapsed.TotalSeconds : 1f / DefaultFrameRate;
        if (_sinceLastFrame.IsRunning && !_capturedLastFrame)
        {
            Stats.Intervals.Add(real * 1000.0);
            _readout.Add(real * 1000.0, _lastUpdateMs, _lastDrawMs);
        }
        _sinceLastFrame.Restart();
        _watch.Restart();
        var services = _session.Services;
        services.Input.BeginFrame();
        _input.Feed(services.Input);
        services.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        services.Screen.HasFocus = Raylib.IsWindowFocused();
        services.Screen.Fullscreen = WindowComfort.IsFullscreen;
        _hostKeys.Refresh(services.Stores.Plain);
        _window.HandleKeys(services.Input, _hostKeys.WasPressed(services.Input, KeyActions.FpsReadout));
        _window.Track();
        if (_hostKeys.WasPressed(services.Input, KeyActions.Screenshot) && capturePath == null) capturePath = NextScreenshotPath();
        _frameRate = PacedRate();

        Frames++;
        Runtime.Frame(fixedStep ?? real);
        _alerts.Update(services.Log, fixedStep ?? real);
        services.Audio?.Update();
        var updated = _watch.Elapsed.TotalMilliseconds;
        DrawFrame(capturePath);
        var drawn = _watch.Elapsed.TotalMilliseconds;
        Raylib.EndDrawing();
        _startup.FirstFrame(services.Log);
        // Compiling ahead the methods later screens use would compete for the cores the first frame needs.
        if (Frames == 1) JitWarmup.Start();
        CountScreenFrame();
        // Saving a PNG takes a hundred milliseconds or more; the player asked for that pause.
        _capturedLastFrame = capturePath != null;
        if (!_capturedLastFrame) Stats.Add(updated, drawn - updated, _watch.Elapsed.TotalMilliseconds, Runtime.Scenes.ActiveScene, _frameOfScreen);
        _lastUpdateMs = updated;
        _lastDrawMs = drawn - updated;
        WaitForNextFrame();
    }

    // A frame that swapped screens is frame 0 of the new one: its build cost belongs to the load.
    private void CountScreenFrame()
    {
        var generation = Runtime.Scenes.Generation;
        if (generation != _screenGeneration)
        {
            _screenGeneration = generation;
            _frameOfScreen = 0;
        }
        else _frameOfScreen++;
    }

    // The player's cap, unless something asks for more frames than any cap offers: a bench or a
    // test that wants its frames unpaced.
    private int PacedRate()
    {
        var asked = _session.Services.Clock.TargetFrameRate;
        return asked > WindowComfort.HighestCap ? asked : _window.FrameCap;
    }

    // Waits for the next frame's start, a whole period after the last one's, polling window events
    // in between so that presses shorter than a frame are latched rather than lost. Deadlines are
    // absolute, so a slightly late frame is made up by the next and the rate stays at the target;
    // a frame later than a whole period starts the count afresh instead of rushing frames out.
    // Sleep wakes a millisecond or more late on a busy machine: the last stretch is spun.
    // Without a cap the window events are still read once before the next frame.
    private void WaitForNextFrame()
    {
        if (_frameRate <= 0)
        {
            _input.Collect();
            _nextFrameAt = Stopwatch.GetTimestamp();
            return;
        }
        var period = Stopwatch.Frequency / _frameRate;
        var now = Stopwatch.GetTimestamp();
        _nextFrameAt += period;
        if (now - _nextFrameAt > period) _nextFrameAt = now;
        while (true)
        {
            _input.Collect();
            var left = _nextFrameAt - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > SleepAbove) Thread.Sleep(1);
            else Thread.SpinWait(SpinIterations);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>
    /// Shows the screen as built and waits, its game time standing still, for the first key or click
    /// (--wait-for-input), which the first frame then receives: a test driver that is slow to start
    /// misses none of the first screen.
    /// </summary>
    public void WaitForFirstInput()
    {
        while (!_input.AnyLatched && !ShouldClose)
        {
            DrawOnly(null);
            Thread.Sleep(15);
        }
    }

    /// <summary>Draws the current state once more without advancing the game (a screenshot on the way out).</summary>
    public void DrawOnly(string? capturePath)
    {
        DrawFrame(capturePath);
        Raylib.EndDrawing();
        _input.Collect();
    }

    private void DrawFrame(string? capturePath)
    {
        Raylib.BeginDrawing();
        Runtime.BeginDraw();
        Renderer.Draw(Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Runtime.EndDraw();
        if (_window.ReadoutShown) _readout.Draw();
        _alerts.Draw(Raylib.GetScreenWidth());
        if (capturePath == null) return;
        var log = _session.Services.Log;
        var notices = _session.Services.Notices;
        if (ScreenCapture.SavePng(capturePath))
        {
            log.Info($"Screenshot saved to {capturePath} at frame {Frames}");
            notices.Post("Screenshot saved: " + Path.GetFileName(capturePath));
        }
        else
        {
            log.Warn($"Could not save a screenshot to {capturePath} (is the disk full or the folder read-only?); the game goes on.");
            notices.Post("Could not save the screenshot (see the log)");
        }
    }

    private string NextScreenshotPath()
    {
        var stamp = _session.Services.Dates.LocalNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(_session.DataDir, $"screenshot-{stamp}-{++_screenshots}.png");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // The render bench drives its own frames and prints its own figures.
        if (Stats.Frames > 0) _session.Services.Log.Info($"Rendered {Stats}\n{Stats.Distribution()}");
        _window.Dispose();
        Renderer.Dispose();
        _font.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
        if (Directory.Exists(_startFolder)) Directory.SetCurrentDirectory(_startFolder);
    }
}
