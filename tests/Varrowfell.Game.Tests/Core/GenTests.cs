using System.Globalization;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Tests.Core;

public sealed class GenTests
{
    [Theory]
    [InlineData(0f, 70f, 70f, 0f)]
    [InlineData(90f, 70f, 0f, 70f)]
    [InlineData(180f, 20f, -20f, 0f)]
    [InlineData(-90f, 5f, 0f, -5f)]
    public void PolarXY_moves_the_point_by_the_radius_in_the_direction(float degrees, float rad, float dx, float dy)
    {
        float x = 3f, y = -4f;
        Gen.PolarXY(ref x, ref y, degrees * Gen.DEG1, rad);
        Assert.Equal(3f + dx, x, 3);
        Assert.Equal(-4f + dy, y, 3);
    }

    private static (HeadlessHost Host, ManualDateSource Dates) Host()
    {
        var dates = new ManualDateSource(new DateTime(2026, 3, 4, 15, 6, 7, 450));
        var host = new HeadlessHost(new RuntimeServices { Dates = dates });
        host.Runtime.MakeCurrent();
        return (host, dates);
    }

    // "dz" writes a time with words that a free parse of its own text does not read back.
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("dz-BT")]
    public void A_saved_timestamp_reads_back_as_the_save_time_to_the_second(string cultureName)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        try
        {
            var (host, _) = Host();
            Assert.Equal(new DateTime(2013, 1, 1, 0, 0, 0), Gen.GetSavedDateAndTime("LastFreeGiftTime"));

            var saved = Gen.SaveDateAndTime("LastFreeGiftTime");
            var expected = new DateTime(2026, 3, 4, 15, 6, 7);
            Assert.Equal((expected, DateTimeKind.Unspecified), (saved, saved.Kind));
            Assert.Equal(expected, Gen.GetSavedDateAndTime("LastFreeGiftTime"));
            Assert.Empty(host.LogSink.Warnings);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Unreadable_stored_text_counts_as_now_with_a_warning()
    {
        var (host, dates) = Host();
        host.Services.Stores.Protected.SetString("LastFreeGiftTime", "not a date");
        Assert.Equal(new DateTime(2026, 3, 4, 15, 6, 7), Gen.GetSavedDateAndTime("LastFreeGiftTime"));
        Assert.Single(host.LogSink.Warnings);
    }

    public static TheoryData<string, string> CulturePairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var writer in new[] { "de-DE", "en-GB", "fa-IR", "th-TH" })
            foreach (var reader in new[] { "en-US", "de-DE" }) data.Add(writer, reader);
        return data;
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_timestamp_saved_under_one_culture_reads_back_exactly_under_another(string writer, string reader)
    {
        var (host, _) = Host();
        var saved = InCulture(writer, () => Gen.SaveDateAndTime("LastFreeGiftTime"));
        var read = InCulture(reader, () => Gen.GetSavedDateAndTime("LastFreeGiftTime"));
        Assert.Equal(new DateTime(2026, 3, 4, 15, 6, 7), saved);
        Assert.Equal(saved, read);
        Assert.Equal("2026-03-04T15:06:07Z", host.Services.Stores.Protected.GetString("LastFreeGiftTime"));
        Assert.Empty(host.LogSink.Warnings);
    }

    private static T InCulture<T>(string name, Func<T> action)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_blink_phase_flips_every_fifth_of_a_second_and_once_in_a_long_frame()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        new SceneObject("Ticker", host.Runtime).AddComponent<FlashTicker>();
        host.Step();
        Gen.StartFlashClock();
        var flips = new List<int>();
        var phase = Gen.flashphase;
        // 0.03 s frames: the fifth of a second falls mid-frame, so every seventh frame flips.
        for (var f = 1; f <= 60; f++)
        {
            host.Step(0.03f);
            if (Gen.flashphase != phase) flips.Add(f);
            phase = Gen.flashphase;
        }
        Assert.Equal(Enumerable.Range(0, 9).Select(i => 1 + 7 * i), flips);

        host.Step(1f / 3f);
        Assert.NotEqual(phase, Gen.flashphase);
        host.Step(0.01f);
        Assert.NotEqual(phase, Gen.flashphase);
    }

    private sealed class FlashTicker : Behaviour
    {
        public override void Update() => Gen.FlashClockStep();
    }
}
