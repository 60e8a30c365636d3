/*
 * Reports which full-screen adverts are ready, shows them, and shuts adverts down. The two queries
 * go by the AdvertsEnabled bits, while PlayAdvert goes by advertsactive; both also need a loaded
 * advert. DestroyAdverts clears advertsactive, after which PlayAdvert returns false whatever is
 * loaded.
 */
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Adverts;

// Playing full-screen adverts and switching adverts off.
public sealed partial class Adverts
{
    /// <summary>
    /// Returns the placement's own bit rather than a count, or 0 when it is disabled, not created
    /// or not loaded.
    /// </summary>
    public static int AnyInterstitialsLoaded() =>
        (AdvertsEnabled & AD_AdmobI) != 0 && interstitial != null && interstitial.IsLoaded() ? AD_AdmobI : 0;

    public static int AnyRewardedAdvertsLoaded() =>
        (AdvertsEnabled & AD_AdmobR) != 0 && rewardedAd != null && rewardedAd.IsLoaded() ? AD_AdmobR : 0;

    /// <summary>
    /// True means only that Show was called; an earned reward is signalled separately, through
    /// PayPrize.
    /// </summary>
    public static bool PlayAdvert(bool rewarded)
    {
        if (!advertsactive) return false;
        if (rewarded)
        {
            if (rewardedAd != null && rewardedAd.IsLoaded())
            {
                D.logx("PlayAdvert: Playing AD_AdmobR");
                rewardedAd.Show();
                return true;
            }
            D.logx("PlayAdvert: AD_AdmobR not loaded");
            return false;
        }
        if (interstitial != null && interstitial.IsLoaded())
        {
            D.logx("PlayAdvert: Playing AD_AdmobI");
            interstitial.Show();
            return true;
        }
        D.logx("PlayAdvert: AD_AdmobI not loaded");
        return false;
    }

    public static void PlayRewardedAdvert() => PlayAdvert(true);

    /// <summary>Adverts off for the rest of the run; the rewarded advert is left, but refused from now on.</summary>
    public static void DestroyAdverts()
    {
        advertsactive = false;
        if ((AdvertsEnabled & AD_AdmobB) != 0)
        {
            bannerView?.Destroy();
            // Clears this bit alone, so a repeated call skips the banner.
            AdvertsEnabled &= ~AD_AdmobB;
        }
        if ((AdvertsEnabled & AD_AdmobI) != 0)
        {
            interstitial?.Destroy();
            AdvertsEnabled &= ~AD_AdmobI;
        }
        D.logx("Adverts Disabled");
    }
}
