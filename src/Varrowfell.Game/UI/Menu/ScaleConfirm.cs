using System.Globalization;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Menu;

/// <summary>
/// A new interface scale is shown at once but kept only when the player says so: "Keep this
/// scale?" counts down ten seconds of real time and then puts the old scale back, so a size that
/// leaves the buttons out of reach undoes itself.
/// </summary>
public sealed class ScaleConfirm : Behaviour
{
    public const float Seconds = 10f;

    public required SceneObject Dialog;
    public required Label Countdown;

    private int _offered;
    private float _until;

    public bool Showing => Dialog is { ActiveSelf: true };

    /// <summary>The scale (whole percent) on trial, or 0 when none is.</summary>
    public int Offered => Showing ? _offered : 0;

    /// <summary>Shows <paramref name="percent"/> on trial; the stored scale is left as it was until kept.</summary>
    public void Offer(int percent)
    {
        _offered = percent;
        _until = Time.RealtimeSinceStartup + Seconds;
        Runtime.Services.Screen.InterfaceScale = percent / 100f;
        Dialog.SetActive(true);
        ShowCountdown();
    }

    public void Keep()
    {
        if (!Showing) return;
        Runtime.Services.Comfort.Set(ComfortCatalog.UiScale, _offered);
        Close();
    }

    public void Revert()
    {
        if (!Showing) return;
        Close();
    }

    public override void Update()
    {
        if (!Showing) return;
        if (Time.RealtimeSinceStartup >= _until) Revert();
        else ShowCountdown();
    }

    public override void OnDisable()
    {
        // Leaving the screen with a scale still on trial is not keeping it.
        if (Showing) Runtime.Services.Screen.InterfaceScale = Runtime.Services.Comfort.UiScale;
    }

    private void Close()
    {
        Runtime.Services.Screen.InterfaceScale = Runtime.Services.Comfort.UiScale;
        Dialog.SetActive(false);
    }

    private void ShowCountdown()
    {
        var left = (int)MathF.Ceiling(_until - Time.RealtimeSinceStartup);
        Countdown.Text = string.Create(CultureInfo.InvariantCulture, $"Going back in {Math.Max(left, 0)} s");
    }
}
