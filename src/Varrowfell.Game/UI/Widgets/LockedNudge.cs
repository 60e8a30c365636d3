using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// Answers a press on a locked control with a short sideways shake and a red flash of its face,
/// so the press is seen to be refused. It sits on its own collider, live only while the control is
/// locked, because the locked control's own collider is off and would let the press fall through.
/// </summary>
public sealed class LockedNudge : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public const float Duration = 0.35f;
    public const float Amplitude = 7f;
    public const float Wobbles = 3f;
    public static readonly Rgba FlashColour = new(1f, 0.45f, 0.45f, 1f);

    /// <summary>The picture that shakes and flashes.</summary>
    public required Widget Face;

    private Vector3 _rest;
    private Rgba _colour;
    private float _left;

    public bool Playing => _left > 0;

    public override void OnPress(bool pressed)
    {
        if (!pressed) return;
        if (!Playing)
        {
            _rest = Face.Transform.LocalPosition;
            _colour = Face.Color;
        }
        _left = Duration;
    }

    public override void Update()
    {
        if (!Playing) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            Settle();
            return;
        }
        var t = 1f - _left / Duration;
        var fade = 1f - t;
        Face.Transform.LocalPosition = _rest + new Vector3(Amplitude * fade * MathF.Sin(t * Wobbles * 2f * MathF.PI), 0, 0);
        Face.Color = Rgba.Lerp(_colour, FlashColour, fade);
    }

    public override void OnDisable()
    {
        if (Playing) Settle();
    }

    private void Settle()
    {
        _left = 0;
        Face.Transform.LocalPosition = _rest;
        Face.Color = _colour;
    }
}
