/*
 * Drives a placement as a state machine polled once per tick. LoadAd only sets a deadline; Tick
 * later asks the SDK for a failure or a card and settles the state. Subclasses add their view
 * through the Loaded, WhileShowing and RemoveView hooks and enter Showing themselves. Destroyed is
 * final, since LoadAd and Tick do nothing in it.
 */
namespace Varrowfell.Engine.Adverts;

/// <summary>
/// Shared life of a house placement: a load finishes after the network's delay with a card or a
/// failure, and every event is raised from the network's frame step.
/// </summary>
public abstract class HousePlacement : IAdPlacement
{
    private double _due;

    private protected HousePlacement(HouseAdvertSdk sdk, string unitId, string kind)
    {
        Sdk = sdk;
        UnitId = unitId;
        Kind = kind;
    }

    public string UnitId { get; }

    /// <summary>"banner", "interstitial" or "rewarded".</summary>
    public string Kind { get; }

    public HousePlacementState State { get; private protected set; }
    public HouseAdvertCard? Card { get; private set; }
    public int LoadRequests { get; private set; }

    private protected HouseAdvertSdk Sdk { get; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public bool IsLoaded() => State == HousePlacementState.Loaded;

    public void LoadAd(AdRequest request)
    {
        Sdk.Record("LoadAd " + UnitId);
        if (State is HousePlacementState.Destroyed or HousePlacementState.Showing) return;
        LoadRequests++;
        State = HousePlacementState.Loading;
        // Loading again while a load is pending restarts the wait: with a delay of 2, calls at 10
        // and 11 finish at 13, with one event.
        _due = Sdk.Now + Sdk.LoadDelay;
    }

    public void Destroy()
    {
        Sdk.Record("Destroy " + UnitId);
        if (State == HousePlacementState.Destroyed) return;
        // Leaving Loading here also cancels a pending load, because Tick acts only on Loading and
        // Showing.
        State = HousePlacementState.Destroyed;
        RemoveView();
    }

    internal void Tick(double now)
    {
        if (State == HousePlacementState.Loading && now >= _due)
        {
            var failure = Sdk.FailureFor(UnitId);
            if (failure != null)
            {
                State = HousePlacementState.Failed;
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(failure));
                return;
            }
            Card = Sdk.NextCard();
            // State and view are settled before the event, so a handler sees IsLoaded true and may
            // call LoadAd or Destroy without Tick overwriting the result.
            State = HousePlacementState.Loaded;
            Loaded();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
        else if (State == HousePlacementState.Showing)
        {
            WhileShowing(now);
        }
    }

    private protected virtual void Loaded()
    {
    }

    private protected virtual void WhileShowing(double now)
    {
    }

    private protected abstract void RemoveView();

    private protected void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private protected void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
