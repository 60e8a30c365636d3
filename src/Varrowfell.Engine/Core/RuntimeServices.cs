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
    public EngineRandom Random { get; init; } = new(12345);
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

    /// <summary>True when no window exists (tests, --headless).</summary>
    public bool Headless { get; set; } = true;

    /// <summary>Set when the host should end the run after this frame.</summary>
    public bool QuitRequested { get; set; }

    public void RequestQuit() => QuitRequested = true;
}
