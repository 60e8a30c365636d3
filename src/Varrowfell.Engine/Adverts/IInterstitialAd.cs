namespace Varrowfell.Engine.Adverts;

/// <summary>A full-screen advert shown between screens; used once, then replaced.</summary>
public interface IInterstitialAd : IAdPlacement
{
    void Show();
}
