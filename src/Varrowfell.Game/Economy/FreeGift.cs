using System.Globalization;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Economy;

/// <summary>
/// A gift of credits every six hours of UTC time. The protected store keeps when the last one
/// was taken, so the countdown runs on while the game is closed.
/// </summary>
public sealed partial class FreeGift : Behaviour
{
    public const double Interval = 21600.0;
    public const double IntervalHours = 6.0;
    public const float RefreshSeconds = 5f;

    /// <summary>Prize in credits and its share in thousandths; the closing row is never drawn.</summary>
    public static readonly TABLEDEC_TAB[] WhatFreeCreditPrize =
    [
        new(25, 150), new(30, 150), new(35, 130), new(40, 130), new(45, 120), new(50, 110),
        new(100, 100), new(125, 50), new(150, 50), new(200, 10), new(25, 1000),
    ];

    public AudioClip? SFX_Reveal;
    public AudioClip? SFX_Till;
    public required Button FreeGiftButton;
    public required SceneObject FreeGiftAvailObject;
    public required SceneObject FreeGiftNotAvailObject;
    public required Label CountdownLabel;
    public required Label PrizeLabel;
    public required Label CreditsLabel;
    public required ProgressBar RevealProgress;
    public bool GiftAvailable;
    public DateTime SavedTime;
    public TimeSpan ElapsedTime;

    /// <summary>Holds the bar and the prize lines; shown while a reveal runs (layout-set; optional).</summary>
    public SceneObject? RevealObject;

    public override void Awake()
    {
        SavedTime = Plausible(Gen.GetSavedDateAndTime(PrefKeys.LastFreeGiftTime), Runtime.Services.Dates.UtcNow);
        ShowTimeLeft();
        SetFreeGiftAvailable(ElapsedTime.TotalHours >= IntervalHours);
        InvokeRepeating(nameof(CountDown), RefreshSeconds, RefreshSeconds);
    }

    public void SetFreeGiftAvailable(bool state)
    {
        GiftAvailable = state;
        FreeGiftAvailObject.SetActive(state);
        FreeGiftNotAvailObject.SetActive(!state);
        FreeGiftButton.isEnabled = state;
    }

    public void OnFreeGiftPressed()
    {
        if (!GiftAvailable) return;
        GiftAvailable = false;
        FreeGiftAvailObject.SetActive(false);
        RevealPrize();
    }

    /// <summary>
    /// The repeating refresh. When the six hours run out while the panel is open, the gift is
    /// offered there and then rather than counting on below zero.
    /// </summary>
    public void CountDown()
    {
        if (GiftAvailable || IsRevealing) return;
        ShowTimeLeft();
        if (ElapsedTime.TotalHours >= IntervalHours) SetFreeGiftAvailable(true);
    }

    /// <summary>Seconds left until the next gift, written to the countdown label as h:mm.</summary>
    public int ShowTimeLeft()
    {
        ElapsedTime = Runtime.Services.Dates.UtcNow - SavedTime;
        var secondsLeft = (int)Math.Clamp(Interval - ElapsedTime.TotalSeconds, int.MinValue, int.MaxValue);
        // A clock set back, or a time saved a little ahead, never shows more than the interval.
        CountdownLabel.Text = Countdown(Math.Clamp(secondsLeft, 0, (int)Interval));
        return secondsLeft;
    }

    /// <summary>
    /// The time of the last gift as it may be believed: more than a day ahead of now, or before
    /// there was a game to take one in (a calendar or culture mix-up, a clock far off), counts as
    /// now, so the gift waits its interval rather than being offered again or never.
    /// </summary>
    public static DateTime Plausible(DateTime saved, DateTime utcNow)
    {
        if (saved == Gen.NeverTime) return saved;
        if (saved >= Gen.NeverTime && saved <= utcNow + TimeSpan.FromDays(1)) return saved;
        D.warn("The saved time of the last free gift ({0}) is not believable; counting from now", Gen.FormatDate(saved));
        return new DateTime(utcNow.Ticks - utcNow.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);
    }

    public static string Countdown(int secondsLeft)
    {
        var hours = secondsLeft / 3600;
        var minutes = secondsLeft % 3600 / 60;
        return hours.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);
    }
}
