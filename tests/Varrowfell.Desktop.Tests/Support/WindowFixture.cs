using System.Collections.Concurrent;
using Varrowfell.Desktop.Cli;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// One real game window in this test process. GL belongs to the thread that made the window, so
/// every call into it runs on one dedicated thread.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly TempFolder _folder = new();
    private GameSession? _session;
    private DesktopHost? _host;
    private XvfbServer? _display;

    public WindowFixture()
    {
        _thread = new Thread(Pump) { IsBackground = true, Name = "window" };
        _thread.Start();
        if (TestDisplay.Unavailable != null) return;
        // A display of its own where Xvfb is at hand, so synthetic input reaches this window only.
        _display = XvfbServer.Start();
        TestDisplay.UseInThisProcess(_display?.Name);
        Capture = new AudioCapture(_folder.Path);
        TestDisplay.SetEnv("ALSA_CONFIG_PATH", Capture.ConfigPath);
        Invoke(() =>
        {
            _session = GameSession.Open(new LaunchOptions { DataDir = _folder.Path }, DataFolderLock.TryAcquire(_folder.Path)!);
            _host = DesktopHost.TryOpen(_session, out var error) ?? throw new InvalidOperationException(error);
        });
    }

    public DesktopHost Host => _host ?? throw new InvalidOperationException("no window");
    public string Folder => _folder.Path;

    /// <summary>The X display the window is on.</summary>
    public string DisplayName => _display?.Name ?? TestDisplay.Name;

    /// <summary>What the window's sound device plays.</summary>
    public AudioCapture? Capture { get; }

    public T Invoke<T>(Func<T> call)
    {
        T result = default!;
        Invoke(() => { result = call(); });
        return result;
    }

    public void Invoke(Action call)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                failure = e;
            }
            done.Set();
        });
        done.Wait();
        if (failure != null) throw new AggregateException(failure);
    }

    private void Pump()
    {
        foreach (var job in _work.GetConsumingEnumerable()) job();
    }

    public void Dispose()
    {
        if (_host != null) Invoke(_host.Dispose);
        _session?.Dispose();
        Capture?.Dispose();
        _work.CompleteAdding();
        _thread.Join(5000);
        _folder.Dispose();
        _display?.Dispose();
    }
}
