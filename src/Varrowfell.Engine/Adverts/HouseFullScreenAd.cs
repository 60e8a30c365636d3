using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Adverts;

/// <summary>
/// A house interstitial or rewarded advert: a full-screen card with a close control. A rewarded
/// one pays when it is closed after being watched for <see cref="HouseAdvertSdk.WatchSeconds"/>.
/// </summary>
public sealed class HouseFullScreenAd : HousePlacement, IInterstitialAd, IRewardedAd
{
    private HouseOverlay? _overlay;
    private double _shownAt;
    private int _statusLeft;

    internal HouseFullScreenAd(HouseAdvertSdk sdk, string unitId, bool rewarded)
        : base(sdk, unitId, rewarded ? "rewarded" : "interstitial") => Rewarded = rewarded;

    public bool Rewarded { get; }

    /// <summary>The overlay's scene object while it is on screen.</summary>
    public SceneObject? View => _overlay?.Root;

    public bool Watched => State == HousePlacementState.Showing && Sdk.Now - _shownAt >= Sdk.WatchSeconds;

    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    public void Show()
    {
        Sdk.Record("Show " + UnitId);
        if (State != HousePlacementState.Loaded) return;
        State = HousePlacementState.Showing;
        _shownAt = Sdk.Now;
        _statusLeft = int.MinValue;
        _overlay = HouseAdvertView.Overlay(Sdk.ViewRoot, Card!, Rewarded, Close);
        Sdk.Post(RaiseOpening);
    }

    /// <summary>The close control: ends the advert, paying a rewarded one that was watched.</summary>
    public void Close()
    {
        if (State != HousePlacementState.Showing) return;
        var pay = Rewarded && Watched;
        RemoveView();
        State = HousePlacementState.Used;
        if (pay) OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs(Sdk.RewardAmount, Sdk.RewardType));
        RaiseClosed();
    }

    private protected override void WhileShowing(double now)
    {
        if (_overlay == null || !Rewarded) return;
        var left = Math.Max(0, (int)Math.Ceiling(Sdk.WatchSeconds - (now - _shownAt)));
        // The text changes once a second: build it only then, not in every frame.
        if (left == _statusLeft) return;
        _statusLeft = left;
        _overlay.Status.Text = left > 0
            ? "Reward in " + left.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s"
            : "Reward earned - close to collect";
    }

    private protected override void RemoveView()
    {
        var root = _overlay?.Root;
        if (root != null && !root.IsDestroyed) root.Runtime.DestroyImmediate(root);
        _overlay = null;
    }
}
