/*
 * Maps an advert kind to the unit id that the loading code requests. UnitId finds the kind's row
 * through GetProviderIdx, then picks the id at PlaformIdx, so both the table and that index must
 * be set first.
 */
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Adverts;

// The provider table: which unit id serves which advert kind.
public sealed partial class Adverts
{
    public static int GetProviderIdx(int Admask)
    {
        for (var i = 0; i < AdProviders.Length; i++)
            if (AdProviders[i].ProviderMask == Admask) return i;
        D.logx("GetProviderIdx can't find Ad type {0}", Admask);
        // A miss is logged and gives index 0, the same value as a match in the first row.
        return 0;
    }

    /// <summary>
    /// The length test covers an unbuilt table, where even the fallback index 0 would be out of
    /// range.
    /// </summary>
    private static string UnitId(int kind) => AdProviders.Length == 0 ? "" : AdProviders[GetProviderIdx(kind)].AdvertIDs[PlaformIdx];

    private static AdvertProviders[] BuildProviders(Engine.Platform.AppSettings s) =>
    [
        new(false, "AdmobB", s.AdvertAppId, s.AdvertAppId, AD_AdmobB, s.BannerUnitId, s.BannerUnitId),
        new(false, "AdmobI", s.AdvertAppId, s.AdvertAppId, AD_AdmobI, s.InterstitialUnitId, s.InterstitialUnitId),
    ];
}
