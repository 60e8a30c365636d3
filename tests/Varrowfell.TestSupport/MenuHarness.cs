using Varrowfell.Engine.Adverts;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game;
using Varrowfell.Game.Adverts;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Rating;

namespace Varrowfell.TestSupport;

/// <summary>
/// The menu-side screens on a headless host: memory stores, a hand-set UTC clock, recorded links
/// and the house advert network. Class-wide state is reset on the way in.
/// </summary>
public sealed class MenuHarness
{
    public static readonly DateTime StartUtc = new(2026, 3, 4, 15, 6, 7, DateTimeKind.Utc);

    public MenuHarness(Action<RuntimeServices>? prepare = null, int seed = 1)
    {
        GameHarness.ResetClassWide();
        D.cnt = 0;
        First.instance = null;
        First.NewVersion = false;
        First.ProductName = GameInfo.Title;
        RateThis.RateThisShowing = false;
        Game.Adverts.Adverts.advertsactive = false;
        Dates = new ManualDateSource(StartUtc);
        Services = new RuntimeServices { Dates = Dates, Random = new EngineRandom(seed) };
        prepare?.Invoke(Services);
        Host = new HeadlessHost(Services);
        Adverts = new HouseAdvertSdk(Host.Runtime, PromoCards.All);
        Services.Adverts ??= Adverts;
        GameSetup.RegisterScenes(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public RuntimeServices Services { get; }
    public ManualDateSource Dates { get; }
    public HouseAdvertSdk Adverts { get; }
    public Runtime Runtime => Host.Runtime;
    public Engine.Persistence.IPreferenceStore Plain => Services.Stores.Plain;
    public Engine.Persistence.IPreferenceStore Protected => Services.Stores.Protected;
    public IReadOnlyList<string> Opened => ((RecordingUrlOpener)Services.Urls!).Opened;

    /// <summary>Builds a screen and runs its first frame.</summary>
    public MenuHarness Open(string scene = SceneNames.Menu)
    {
        Runtime.Scenes.LoadImmediate(scene);
        Host.Step();
        return this;
    }

    public T Get<T>() where T : class => Runtime.FindComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public SceneObject Find(string name) => Runtime.Find(name) ?? throw new InvalidOperationException("No object " + name);

    public void Click(string name) => Host.Click(name);

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>The game's own log lines without their "Torvel n " prefix.</summary>
    public List<string> GameLines() => GameLines(Host);

    /// <summary>The game's own log lines of any host, without their "Torvel n " prefix.</summary>
    public static List<string> GameLines(HeadlessHost host) =>
        host.LogSink.Lines.Where(l => l.StartsWith("Torvel ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ', 7) + 1)..]).ToList();

    public List<string> Warnings => Host.LogSink.Warnings.ToList();
}
