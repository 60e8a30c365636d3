using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Economy;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// The unlock price over a locked slot's padlock. A press the player cannot afford flashes it red
/// for a moment, on wall time, so it shows while the battle is paused too.
/// </summary>
public sealed class LockPrice : Behaviour
{
    public override bool UpdatesOnDrawnFrames => true;

    public const float FlashSeconds = 1.2f;
    public static readonly Rgba Refused = new(1f, 0.3f, 0.3f, 1f);
    public static readonly Rgba Normal = UiColours.Text;

    public required Label Text;

    private float _flashLeft;

    public bool Flashing => _flashLeft > 0;

    public void Show(int price)
    {
        Text.Text = Credits.Format(price);
    }

    public void Flash()
    {
        _flashLeft = FlashSeconds;
        Text.Color = Refused;
    }

    public override void Update()
    {
        if (!Flashing) return;
        _flashLeft -= Time.UnscaledDeltaTime;
        if (!Flashing) Text.Color = Normal;
    }

    public override void OnDisable()
    {
        _flashLeft = 0;
        Text.Color = Normal;
    }
}
