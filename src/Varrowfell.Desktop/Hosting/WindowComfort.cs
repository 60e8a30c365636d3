using System.Diagnostics;
using Raylib_cs;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// What the player chose for the window: V-sync, the frame cap, full screen (F11, Alt+Enter or the
/// options), the FPS readout (F3), and the window's place and size, put back at start on a display
/// that exists and saved half a second after it last moved.
/// </summary>
public sealed class WindowComfort : IDisposable
{
    /// <summary>Seconds a moved or resized window must stay put before its placement is saved.</summary>
    public const double SaveAfterSeconds = 0.5;

    private readonly ComfortSettings _comfort;
    private readonly LogBook _log;
    private readonly bool _oneRunSize;
    private readonly Stopwatch _sinceMove = new();
    private WindowState? _seen;

    public WindowComfort(ComfortSettings comfort, LogBook log, (int Width, int Height)? oneRunSize)
    {
        _comfort = comfort;
        _log = log;
        _oneRunSize = oneRunSize != null;
        Restore(oneRunSize);
        ApplyVSync();
        if (!_oneRunSize && comfort.IsOn(ComfortCatalog.Fullscreen)) ApplyFullscreen();
        _seen = Current();
        comfort.Changed += OnChanged;
    }

    /// <summary>
    /// Full screen is a borderless window the size of its monitor: the desktop's own mode stays,
    /// so switching is quick and other windows keep their places.
    /// </summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The highest frame cap the player can choose.</summary>
    public static readonly int HighestCap = ComfortCatalog.FrameCap.Values.Max();

    /// <summary>Frames a second to pace to; 0 for as fast as the machine draws.</summary>
    public int FrameCap => _comfort.FrameCap;

    public bool ReadoutShown => _comfort.FpsReadout;

    /// <summary>The window keys, read before the game sees the frame's input; the readout's key is the player's binding.</summary>
    public void HandleKeys(InputState input, bool readoutKey)
    {
        if (readoutKey) _comfort.Set(ComfortCatalog.FpsReadout, !_comfort.FpsReadout);
        var altEnter = input.WasPressed(Key.Enter) && (input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt));
        if (altEnter) input.Consume(Key.Enter);
        if (altEnter || input.WasPressed(Key.F11)) _comfort.Set(ComfortCatalog.Fullscreen, !IsFullscreen);
    }

    /// <summary>Once a frame: saves the placement once the window has kept still for a moment.</summary>
    public void Track()
    {
        if (_oneRunSize || IsFullscreen) return;
        // Compared field by field: a new placement record only when the window really moved, so a
        // still window costs the frame no allocation.
        var p = Raylib.GetWindowPosition();
        int x = (int)p.X, y = (int)p.Y, w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_seen is not { } seen || seen.X != x || seen.Y != y || seen.Width != w || seen.Height != h)
        {
            _seen = new WindowState(x, y, w, h);
            _sinceMove.Restart();
            return;
        }
        if (_sinceMove.IsRunning && _sinceMove.Elapsed.TotalSeconds >= SaveAfterSeconds) Save();
    }

    private void Save()
    {
        _sinceMove.Reset();
        if (_seen == null || _seen == _comfort.Window) return;
        _comfort.SaveWindow(_seen);
        _log.Info($"Window placement saved: {_seen.Width}x{_seen.Height} at {_seen.X},{_seen.Y}");
    }

    private void Restore((int Width, int Height)? oneRunSize)
    {
        var place = oneRunSize is var (w, h)
            ? WindowPlacement.Place(null, Displays(), w, h)
            : WindowPlacement.Place(_comfort.Window, Displays(), DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        _log.Info($"Window placed at {place.X},{place.Y}, {place.Width}x{place.Height}");
    }

    private static List<DisplayArea> Displays()
    {
        var list = new List<DisplayArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(new DisplayArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    private static WindowState Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowState((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void OnChanged(ComfortSetting s)
    {
        if (s == ComfortCatalog.VSync) ApplyVSync();
        else if (s == ComfortCatalog.Fullscreen) ApplyFullscreen();
    }

    private void ApplyVSync()
    {
        if (_comfort.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void ApplyFullscreen()
    {
        var want = _comfort.IsOn(ComfortCatalog.Fullscreen);
        if (want == IsFullscreen) return;
        // The windowed placement is kept as it was before going full screen.
        if (want && !_oneRunSize && _seen != null) Save();
        Raylib.ToggleBorderlessWindowed();
        _log.Info(want ? "Full screen on" : "Full screen off");
    }

    public void Dispose()
    {
        _comfort.Changed -= OnChanged;
        if (!_oneRunSize && !IsFullscreen)
        {
            _seen = Current();
            Save();
        }
    }
}
