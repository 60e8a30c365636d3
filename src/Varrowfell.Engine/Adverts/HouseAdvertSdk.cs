using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Adverts;

/// <summary>
/// The offline network: placements load after <see cref="LoadDelay"/> seconds of real time with
/// the next of the game's own cards, or fail (no cards, not initialised, or a failure injected
/// for a unit id). Banners are strips on screen; full-screen adverts are overlays closed with
/// their close control or Escape. Every call is recorded in <see cref="Calls"/>.
/// </summary>
public sealed partial class HouseAdvertSdk : IAdvertSdk, IFrameSystem
{
    public const string NoFill = "No fill";
    public const string NotInitialised = "Network not initialised";

    private readonly Runtime _runtime;
    private readonly List<HousePlacement> _placements = new();
    private readonly Dictionary<string, string> _failures = new(StringComparer.Ordinal);
    private readonly List<string> _calls = new();
    private readonly List<Action> _posted = new();
    private SceneObject? _viewRoot;
    private int _nextCard;

    public HouseAdvertSdk(Runtime runtime, IReadOnlyList<HouseAdvertCard> cards)
    {
        _runtime = runtime;
        Cards = cards;
        runtime.AddSystem(this);
    }

    public IReadOnlyList<HouseAdvertCard> Cards { get; }

    /// <summary>Real seconds from a load request to its loaded or failed event.</summary>
    public float LoadDelay { get; set; } = 0.5f;

    /// <summary>Real seconds a rewarded advert must stay open before closing it pays.</summary>
    public float WatchSeconds { get; set; } = 3f;

    public double RewardAmount { get; set; } = 10;
    public string RewardType { get; set; } = "credits";

    public bool Initialized { get; private set; }
    public RequestConfiguration Configuration { get; private set; } = new();
    public IReadOnlyList<string> Calls => _calls;
    public IReadOnlyList<HousePlacement> Placements => _placements;

    public FramePhase Phase => FramePhase.Tweens;
    public int Order => 100;

    internal double Now => _runtime.Clock.RealtimeAsDouble;

    /// <summary>Makes every later load of this unit id fail with the message.</summary>
    public void FailLoads(string unitId, string message) => _failures[unitId] = message;

    public void ClearFailures() => _failures.Clear();

    public void Initialize(Action onComplete)
    {
        Record("Initialize");
        Initialized = true;
        Post(onComplete);
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        Record("SetRequestConfiguration");
        Configuration = configuration;
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Record("CreateBanner " + unitId);
        return Add(new HouseBanner(this, unitId, size, position));
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        Record("CreateInterstitial " + unitId);
        return Add(new HouseFullScreenAd(this, unitId, rewarded: false));
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        Record("CreateRewarded " + unitId);
        return Add(new HouseFullScreenAd(this, unitId, rewarded: true));
    }

    internal void Record(string call) => _calls.Add(call);

    internal void Post(Action action) => _posted.Add(action);

    internal string? FailureFor(string unitId)
    {
        if (_failures.TryGetValue(unitId, out var message)) return message;
        if (!Initialized) return NotInitialised;
        return Cards.Count == 0 ? NoFill : null;
    }

    internal HouseAdvertCard NextCard() => Cards[_nextCard++ % Cards.Count];

    private T Add<T>(T placement) where T : HousePlacement
    {
        _placements.Add(placement);
        return placement;
    }
}
