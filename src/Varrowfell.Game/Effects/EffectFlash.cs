using System.Numerics;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Effects;

/// <summary>The bright core of an effect: swells a little and fades out over its duration, at the brightness the player chose.</summary>
public sealed class EffectFlash : EffectsBase
{
    public float duration = 0.4f;
    public float growth = 0.6f;
    public float lifetime;

    private Widget? _widget;

    public override void ReInit()
    {
        lifetime = 0;
        Apply();
    }

    public override void Update()
    {
        lifetime += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Math.Clamp(lifetime / duration, 0f, 1f);
        var s = 1f + growth * t;
        Transform.LocalScale = new Vector3(s, s, 1f);
        _widget ??= GetComponent<Widget>();
        if (_widget != null) _widget.Alpha = (1f - t) * EffectLevels.Factor(Runtime.Services.Comfort.Flashes);
    }
}
