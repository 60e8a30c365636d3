using System.Globalization;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>Shared helpers: degrees, polar offsets, saved timestamps and the blink clock.</summary>
public static class Gen
{
    public const float DEG1 = 0.017453292f;

    public static float flashtimer;
    public static bool flashphase;

    /// <summary>The "never written" timestamp.</summary>
    public static readonly DateTime NeverTime = new(2013, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static void PolarXY(ref float x, ref float y, float th, float rad)
    {
        x += MathF.Cos(th) * rad;
        y += MathF.Sin(th) * rad;
    }

    public static string FormatDate(DateTime t) => t.ToString("G", CultureInfo.CurrentCulture);

    public static DateTime SaveDateAndTime(string key)
    {
        var rt = Runtime.Current!;
        var s = FormatDate(rt.Services.Dates.UtcNow);
        rt.Services.Stores.Protected.SetString(key, s);
        rt.Services.Stores.Protected.Save();
        return Parse(s);
    }

    public static DateTime GetSavedDateAndTime(string key)
    {
        var rt = Runtime.Current!;
        var s = rt.Services.Stores.Protected.GetString(key, FormatDate(NeverTime));
        return Parse(s);
    }

    /// <summary>
    /// Reads a stored date in the current culture, first by the exact pattern it was written with
    /// (some cultures write words that a free parse does not read back), then freely; failing that
    /// (the culture changed since it was written) the invariant culture; failing that it counts as
    /// never written, with a warning.
    /// </summary>
    public static DateTime Parse(string s)
    {
        var culture = CultureInfo.CurrentCulture;
        if (DateTime.TryParseExact(s, "G", culture, DateTimeStyles.None, out var t)) return t;
        if (DateTime.TryParse(s, culture, DateTimeStyles.None, out t)) return t;
        if (DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out t)) return t;
        D.warn("Stored date \"{0}\" cannot be read; treating it as never written", s);
        return NeverTime;
    }

    public static void StartFlashClock() => flashtimer = Runtime.Current?.Clock.Time ?? 0f;

    public static void FlashClockStep()
    {
        var now = Runtime.Current?.Clock.Time ?? 0f;
        if (now < flashtimer) return;
        flashtimer = now + 0.2f;
        flashphase = !flashphase;
    }
}
