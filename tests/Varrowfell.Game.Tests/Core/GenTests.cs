/*
 * Tests the static helpers of Gen: polar movement, saved timestamps and the blink clock. Gen's
 * methods take no host, so each test that needs a clock, store or log first makes a headless
 * runtime current. The timestamp tests fix the date with a manual source and switch the thread's
 * culture around saving and reading. The blink test drives a FlashTicker component through the
 * host's frames and examines the step numbers it recorded.
 */
using System.Globalization;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Tests.Core;

public sealed class GenTests
{
    /// <summary>
    /// Angles run from +x towards +y, and the offset is added to the point passed in: from (3, -4),
    /// 90 degrees and radius 70 give (3, 66).
    /// </summary>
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

    /// <summary>
    /// The date carries 450 ms so that the tests can see them dropped. MakeCurrent must run before
    /// any Gen call that uses the clock or store.
    /// </summary>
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
        // The culture belongs to the thread, which may go on to run other tests, so the finally
        // block puts it back.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        try
        {
            var (host, _) = Host();
            // Must come before the save: a key that was never stored reads as this fixed early
            // date, without a warning.
            Assert.Equal(new DateTime(2013, 1, 1, 0, 0, 0), Gen.GetSavedDateAndTime("LastFreeGiftTime"));

            var saved = Gen.SaveDateAndTime("LastFreeGiftTime");
            var expected = new DateTime(2026, 3, 4, 15, 6, 7);
            // Kind is compared separately because DateTime equality ignores it.
            Assert.Equal((expected, DateTimeKind.Unspecified), (saved, saved.Kind));
            Assert.Equal(expected, Gen.GetSavedDateAndTime("LastFreeGiftTime"));
            // Text that cannot be read falls back to the present, which under this fixed clock
            // equals the expected time. Only the empty warning list proves that the text was
            // really parsed.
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
        // The fallback is cut to whole seconds as well: the clock stands at 7.450 s and the result
        // at 7.
        Assert.Equal(new DateTime(2026, 3, 4, 15, 6, 7), Gen.GetSavedDateAndTime("LastFreeGiftTime"));
        Assert.Single(host.LogSink.Warnings);
    }

    public static TheoryData<string, string> CulturePairs()
    {
        var data = new TheoryData<string, string>();
        // fa-IR and th-TH use calendars other than the Gregorian by default, so a date written in
        // the thread's culture would carry another year.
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
        // Pins the stored form, which does not depend on culture. In the Thai calendar the year
        // would have read 2569.
        Assert.Equal("2026-03-04T15:06:07Z", host.Services.Stores.Protected.GetString("LastFreeGiftTime"));
        Assert.Empty(host.LogSink.Warnings);
    }

    /// <summary>
    /// Restores the culture even when the action throws, so writer and reader settings never mix.
    /// </summary>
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
    public void The_blink_phase_flips_every_fifth_of_a_second_of_steps_however_the_frames_fall()
    {
        var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var ticker = new SceneObject("Ticker", host.Runtime).AddComponent<FlashTicker>();
        // Takes the step count to 1 before the clock starts, which is why the first flip is
        // expected at step 2.
        host.Step();
        Gen.StartFlashClock();
        // Drops flips recorded before the clock was started, which would upset the gaps.
        ticker.Flips.Clear();
        // 0.03 s frames hold one or two steps of 1/60 s; the fifth of a second is twelve steps.
        host.RunFrames(60, 0.03f);
        // The first flip comes with the first step; then every twelve steps, or thirteen where the
        // float sum of step lengths falls just short of the fifth of a second.
        Assert.Equal(2L, ticker.Flips[0]);
        // Sixty frames of 0.03 s make 1.8 s, or about 108 steps: nine periods of twelve steps, or
        // eight full ones of thirteen.
        Assert.InRange(ticker.Flips.Count, 8, 9);
        Assert.All(ticker.Flips.Zip(ticker.Flips.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 12L, 13L));

        // A long drawn frame is twenty steps: it keeps the same cadence instead of flipping once.
        var before = ticker.Flips.Count;
        // Twenty steps hold one or two flips at gaps of twelve or thirteen, depending on where in
        // the period the frame begins.
        host.Step(1f / 3f);
        Assert.InRange(ticker.Flips.Count - before, 1, 2);
        Assert.All(ticker.Flips.Zip(ticker.Flips.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 12L, 13L));
    }

    private sealed class FlashTicker : Behaviour
    {
        public readonly List<long> Flips = new();

        public override void Update()
        {
            // Comparing the phase before and after the clock's step catches a flip in either
            // direction. It is stored as a step number, not a frame, so gaps stay exact when one
            // frame holds several steps.
            var before = Gen.flashphase;
            Gen.FlashClockStep();
            if (Gen.flashphase != before) Flips.Add(Time.StepCount);
        }
    }
}
