using System.Globalization;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>Shared helpers: degrees, polar offsets, saved timestamps and the blink clock.</summary>
public static class Gen
{
    public const float DEG1 = 0.017453292f;

    [ThreadStatic] public static float flashtimer;
    [ThreadStatic] public static bool flashphase;

    /// <summary>The "never written" timestamp.</summary>
    public static readonly DateTime NeverTime = new(2013, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static void PolarXY(ref float x, ref float y, float th, float rad)
    {
        x += MathF.Cos(th) * rad;
        y += MathF.Sin(th) * rad;
    }

    /// <summary>How timestamps are written to the stores: one invariant form, to the second, in UTC.</summary>
    public const string StoredDateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public static string FormatDate(DateTime t) => t.ToString(StoredDateFormat, CultureInfo.InvariantCulture);

    public static DateTime SaveDateAndTime(string key)
    {
        var rt = Runtime.Current!;
        var s = FormatDate(rt.Services.Dates.UtcNow);
        rt.Services.Stores.Protected.SetString(key, s);
        rt.Services.Stores.Protected.Save();
        return ParseStored(s) ?? NeverTime;
    }

    /// <summary>
    /// The stored time; <see cref="NeverTime"/> when the key was never written. Text that cannot be
    /// read counts as now, with a warning: a time was saved, so treating it as never would hand out
    /// whatever it guards (a gift) again.
    /// </summary>
    public static DateTime GetSavedDateAndTime(string key)
    {
        var rt = Runtime.Current!;
        var store = rt.Services.Stores.Protected;
        if (!store.HasKey(key)) return NeverTime;
        var s = store.GetString(key, "");
        if (ParseStored(s) is { } t) return t;
        D.warn("Stored date \"{0}\" cannot be read; treating it as now", s);
        var now = rt.Services.Dates.UtcNow;
        return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
    }

    /// <summary>
    /// Reads a stored date: the invariant form first, then the forms earlier versions wrote, the
    /// current culture's general pattern (exactly, since some cultures write words a free parse
    /// does not read back, then freely) and the invariant culture's. Null when none reads it.
    /// </summary>
    public static DateTime? ParseStored(string s)
    {
        if (DateTime.TryParseExact(s, StoredDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)) return t;
        var culture = CultureInfo.CurrentCulture;
        if (DateTime.TryParseExact(s, "G", culture, DateTimeStyles.None, out t)) return t;
        if (DateTime.TryParse(s, culture, DateTimeStyles.None, out t)) return t;
        if (DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out t)) return t;
        return null;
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
