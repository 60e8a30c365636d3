using System.Globalization;
using Varrowfell.Engine.Timing;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;

namespace Varrowfell.Game.Economy;

// The reveal: draw and pay at once, then run the bar down, pause, and count down to the next gift.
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
        var before = Pay(Control.tabledec(WhatFreeCreditPrize));
        if (PrizeLabel != null) PrizeLabel.Text = FreeCredits.ToString(CultureInfo.InvariantCulture);
        var frac = 1f;
        ShowBar(frac, before);
        yield return Wait.NextFrame;
        while (true)
        {
            frac -= BarRate * Time.DeltaTime;
            if (frac <= 0) break;
            ShowBar(frac, before);
            yield return Wait.NextFrame;
        }
        ShowBar(0f, before);
        Sounds.PlaySFX(SFX_Till);
        yield return Wait.Seconds(PauseAfterPayment);
        SetFreeGiftAvailable(false);
        if (RevealProgress != null) RevealProgress.Value = 1f;
        RevealObject?.SetActive(false);
        IsRevealing = false;
        ShowTimeLeft();
    }

    // The prize and the time it was taken go to the store in one save the moment the prize is
    // drawn, so leaving or quitting at any point afterwards can neither pay twice, lose the time,
    // nor draw again. Returns the credits before the prize.
    private int Pay(int prize)
    {
        FreeCredits = prize;
        var progress = Runtime.Services.Stores.Protected;
        var before = progress.GetInt(PrefKeys.Credits, 0);
        CurCredit = before + prize;
        progress.SetInt(PrefKeys.Credits, CurCredit);
        SavedTime = Gen.SaveDateAndTime(PrefKeys.LastFreeGiftTime);
        return before;
    }

    // The bar runs down while the credits line counts up from the old balance to the new one.
    private void ShowBar(float frac, int before)
    {
        if (RevealProgress != null) RevealProgress.Value = frac;
        if (CreditsLabel != null) CreditsLabel.Text = (before + (int)MathF.Round(FreeCredits * (1f - frac))).ToString(CultureInfo.InvariantCulture);
    }
}
