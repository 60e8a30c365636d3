using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Time;

namespace Varrowfell.Engine.Core;

/// <summary>The platform as the game sees it. Hosts fill it; every member has a headless form.</summary>
public sealed partial class RuntimeServices
{
    public Clock Clock { get; init; } = new();
    public LogBook Log { get; init; } = new();
    /// <summary>Draws that can change a battle: reseeded at each attempt's start, the seed recorded.</summary>
    public EngineRandom Random { get; init; } = new(12345);

    /// <summary>Draws that only change the look (specks, sparks, shake): turning effects down cannot change a battle.</summary>
    public EngineRandom Looks { get; init; } = new(54321);
    public ScreenInfo Screen { get; init; } = new();
    /// <summary>A hand-set date, the same on every run; the desktop game's session gives it the machine's clock.</summary>
    public IDateSource Dates { get; set; } = new ManualDateSource();
    public IUrlOpener? Urls { get; set; }
    public PreferenceStores Stores { get; set; } = new(new MemoryPreferenceStore("plain"), new MemoryPreferenceStore("protected"));
    public AppSettings Settings { get; set; } = new();
    public IAudioBackend? Audio { get; set; }
    public InputState Input { get; } = new();
    public ITextMeasurer Text { get; set; } = new FixedWidthTextMeasurer();
    public string DataDirectory { get; set; } = "";

    /// <summary>Where hooks that throw are reported: once in full, then counted.</summary>
    public FailureLog Failures => _failures ??= new FailureLog(Log);

    private FailureLog? _failures;

    /// <summary>File writes that must not hold up a frame (replays); flushed on every orderly exit.</summary>
    public BackgroundFiles Files => _files ??= new BackgroundFiles(Log);

    private BackgroundFiles? _files;

    /// <summary>True when no window exists (tests, --headless).</summary>
    public bool Headless { get; set; } = true;

    /// <summary>Set when the host should end the run after this frame.</summary>
    public bool QuitRequested { get; set; }

    public void RequestQuit() => QuitRequested = true;
}
