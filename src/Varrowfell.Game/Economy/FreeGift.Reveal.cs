using System.Globalization;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;

namespace Varrowfell.Game.Economy;

// The reveal: draw, run the bar down, pay, pause, then count down to the next gift.
public sealed partial class FreeGift
{
    public const float BarRate = 0.4f;
    public const float PauseAfterPayment = 6f;

    public int FreeCredits { get; private set; }
    public int CurCredit { get; private set; }
    public bool IsRevealing { get; private set; }

    public void RevealPrize() => StartSequence(Reveal());

    private IEnumerator<Wait> Reveal()
    {
        IsRevealing = true;
        RevealObject?.SetActive(true);
        Sounds.PlaySFX(SFX_Reveal);
        FreeCredits = Control.tabledec(WhatFreeCreditPrize);
        PrizeLabel.Text = FreeCredits.ToString(CultureInfo.InvariantCulture);
        CreditsLabel.Text = "";
        var frac = 1f;
        RevealProgress.Value = 1f;
        yield return Wait.NextFrame;
        while (true)
        {
            frac -= BarRate * Time.DeltaTime;
            if (frac <= 0) break;
            RevealProgress.Value = frac;
            yield return Wait.NextFrame;
        }
        RevealProgress.Value = 0f;
        Sounds.PlaySFX(SFX_Till);
        Pay();
        yield return Wait.Seconds(PauseAfterPayment);
        SetFreeGiftAvailable(false);
        RevealProgress.Value = 1f;
        RevealObject?.SetActive(false);
        IsRevealing = false;
        ShowTimeLeft();
    }

    // The prize goes to the bank the next mission starts from; bank, prize and the time it was
    // taken go to the store in one save, so quitting at any point either pays and starts the
    // countdown or does neither.
    private void Pay()
    {
        var progress = Runtime.Services.Stores.Protected;
        SavedTime = GiftBank.Deposit(progress, FreeCredits, Runtime.Services.Dates.UtcNow);
        CurCredit = progress.GetInt(PrefKeys.Credits, 0);
        CreditsLabel.Text = "+" + Credits.Format(GiftBank.Banked(progress));
    }
}
