using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Adverts;

/// <summary>A house banner: a strip across the top or bottom of the screen once it has a card.</summary>
public sealed class HouseBanner : HousePlacement, IBannerView
{
    private SceneObject? _view;
    private bool _hidden;

    internal HouseBanner(HouseAdvertSdk sdk, string unitId, AdSize size, AdPosition position)
        : base(sdk, unitId, "banner")
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    public bool IsShowing => State == HousePlacementState.Loaded && !_hidden;

    /// <summary>The strip's scene object while it exists (shown or hidden).</summary>
    public SceneObject? View => _view;

    public event EventHandler? OnAdLeavingApplication;

    public void Show()
    {
        Sdk.Record("Show " + UnitId);
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        Sdk.Record("Hide " + UnitId);
        _hidden = true;
        Refresh();
    }

    /// <summary>Pressing the strip opens the card's page outside the game, as a network banner would.</summary>
    internal void Pressed()
    {
        RaiseOpening();
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        RaiseClosed();
    }

    private protected override void Loaded()
    {
        RemoveView();
        _view = HouseAdvertView.Banner(Sdk.ViewRoot, Card!, Position, Size == AdSize.FullWidth, Pressed);
        Refresh();
    }

    private protected override void RemoveView()
    {
        if (_view != null && !_view.IsDestroyed) _view.Runtime.DestroyImmediate(_view);
        _view = null;
    }

    private void Refresh() => _view?.SetActive(IsShowing);
}
