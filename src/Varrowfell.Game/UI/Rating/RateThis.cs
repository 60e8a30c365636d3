/*
 * BumpRunCount adds one to a count in the plain store, and Awake later compares that count with
 * the threshold, so a start counts towards the prompt only if it is bumped before this component
 * wakes. The dialog's answers write flags to the same store, which decide whether later Awakes ask
 * again. The static flag mirrors whether the dialog is up, for callers that hold no instance.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.UI.Rating;

/// <summary>
/// Counts game starts and, from the ninth on, asks for a store rating when its screen opens,
/// until the player has rated or declined. None of this flushes the store.
/// </summary>
public sealed class RateThis : Behaviour
{
    public const int AskAfter = 9;

    [ThreadStatic] public static bool RateThisShowing;

    public required SceneObject DialogBox;
    public string infotex = "";

    public static void BumpRunCount()
    {
        var plain = Runtime.Current!.Services.Stores.Plain;
        var n = plain.GetInt(PrefKeys.RunCount) + 1;
        plain.SetInt(PrefKeys.RunCount, n);
        D.logx("runcount = {0}", n);
    }

    public static bool isRateThisShowing() => RateThisShowing;

    public override void Awake()
    {
        RateThisShowing = false;
        var plain = Runtime.Services.Stores.Plain;
        // All three must hold: not declined, not rated and enough starts. With a count of 8
        // nothing shows; at 9 it does.
        if (plain.GetInt(PrefKeys.NeverRate) <= 0 && plain.GetInt(PrefKeys.Rated) == 0 && plain.GetInt(PrefKeys.RunCount) >= AskAfter)
            ShowRateThis();
    }

    public void ShowRateThis()
    {
        RateThisShowing = true;
        DialogBox.SetActive(true);
    }

    public void HideRateThis()
    {
        RateThisShowing = false;
        DialogBox.SetActive(false);
    }

    public void OnRateThisYes()
    {
        OpenStorePage();
        Runtime.Services.Stores.Plain.SetInt(PrefKeys.Rated, 1);
        HideRateThis();
    }

    /// <summary>
    /// Opens the page but records no answer and leaves the dialog up.
    /// </summary>
    public void OnRateThisEarly() => OpenStorePage();

    public void OnRateThisNo()
    {
        Runtime.Services.Stores.Plain.SetInt(PrefKeys.NeverRate, 1);
        HideRateThis();
    }

    public void OnRateThisLater()
    {
        var plain = Runtime.Services.Stores.Plain;
        plain.SetInt(PrefKeys.NeverRate, 0);
        // Zeroing the count postpones the question: nine more bumps are needed before Awake asks
        // again.
        plain.SetInt(PrefKeys.RunCount, 0);
        plain.SetInt(PrefKeys.Rated, 0);
        HideRateThis();
    }

    private void OpenStorePage()
    {
        infotex = Links.StoreLink(Links.RateKey);
        Links.OpenStorePage(infotex);
    }
}
