namespace Varrowfell.Engine.Adverts;

/// <summary>A full-screen advert that pays a reward when watched to its end.</summary>
public interface IRewardedAd : IAdPlacement
{
    void Show();

    event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;
}
