/*
 * Checks the comfort settings against an in-memory preference store. Load builds a new
 * ComfortSettings over a given store with its own log, so a second Load on the same store stands
 * for the next start of the game. The theory takes one setting at a time through a fresh, a
 * damaged and a changed store; the fact covers the catalogue's keys and stepping.
 */
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Tests.Persistence;

namespace Varrowfell.Engine.Tests.Comfort;

/// <summary>Each comfort setting's default, its fallback from a damaged stored value, and the trip through the store.</summary>
public sealed class ComfortSettingsTests
{
    // Key, default, a valid other value, an out-of-range value.
    public static TheoryData<string, int, int, int> Settings => new()
    {
        { "Fullscreen", 0, 1, 2 },
        { "VSync", 0, 1, -1 },
        { "FrameCap", 60, 120, 59 },
        { "FpsReadout", 0, 1, 7 },
        { "MuteUnfocused", 1, 0, 3 },
        { "PauseUnfocused", 1, 0, 100 },
        { "ScreenShake", 2, 0, 3 },
        { "Flashes", 2, 1, 0 },
        { "SafePalette", 0, 1, 2 },
        { "UiScale", 100, 175, 110 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Defaults_damaged_values_and_round_trip(string key, int defaultValue, int other, int outOfRange)
    {
        // Single also fails the row when the catalogue lacks the key or has it twice.
        var setting = ComfortCatalog.All.Single(s => s.Key == key);

        var (fresh, freshLog) = Load(new MemoryPreferenceStore("plain"));
        Assert.Equal(defaultValue, fresh[setting]);
        Assert.Empty(freshLog.Warnings);

        var wrongType = new MemoryPreferenceStore("plain");
        wrongType.SetString(key, "loud");
        var (typed, typedLog) = Load(wrongType);
        Assert.Equal(defaultValue, typed[setting]);
        Assert.Contains(typedLog.Warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));

        // Being between two valid values is not enough: a FrameCap of 59 falls back to 60, and a
        // UiScale of 110 to 100.
        var outside = new MemoryPreferenceStore("plain");
        outside.SetInt(key, outOfRange);
        var (ranged, rangedLog) = Load(outside);
        Assert.Equal(defaultValue, ranged[setting]);
        Assert.Single(rangedLog.Warnings);

        // A change is written and saved under its own key, and the next start reads it back.
        var store = new MemoryPreferenceStore("plain");
        var (settings, _) = Load(store);
        ComfortSetting? announced = null;
        settings.Changed += s => announced = s;
        Assert.True(settings.Set(setting, other));
        Assert.Same(setting, announced);
        Assert.Equal(1, store.SaveCount);
        // A second instance reads the value, so it must have come from the store, not from the
        // first instance's memory.
        Assert.Equal(other, Load(store).Settings[setting]);
        // A refused value returns false and leaves the earlier choice in place, not the default.
        Assert.False(settings.Set(setting, outOfRange));
        Assert.Equal(other, settings[setting]);
    }

    [Fact]
    public void Keys_are_distinct_and_stepping_wraps_both_ways()
    {
        Assert.Equal(ComfortCatalog.All.Count, ComfortCatalog.All.Select(s => s.Key).Distinct().Count());
        var cap = ComfortCatalog.FrameCap;
        // Unlimited sits between 120 and 30 in the cycle, so one step past either end reaches it
        // or leaves it.
        Assert.Equal(ComfortCatalog.Unlimited, cap.Step(120, 1));
        Assert.Equal(30, cap.Step(ComfortCatalog.Unlimited, 1));
        Assert.Equal(ComfortCatalog.Unlimited, cap.Step(30, -1));
    }

    private static (ComfortSettings Settings, LogCapture Log) Load(IPreferenceStore store)
    {
        var log = new LogCapture();
        return (new ComfortSettings(store, log.Book), log);
    }
}
