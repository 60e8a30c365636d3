namespace Varrowfell.Engine.Adverts;

/// <summary>A strip that stays on screen while shown; it appears once loaded unless hidden.</summary>
public interface IBannerView : IAdPlacement
{
    bool IsShowing { get; }
    void Show();
    void Hide();

    event EventHandler? OnAdLeavingApplication;
}
