using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>Shows a button that takes no presses (its collider off) at reduced alpha.</summary>
public sealed class DimWhenDisabled : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public const float DimAlpha = 0.35f;

    private Collider? _collider;
    private Widget? _widget;

    public override void Awake()
    {
        _collider = GetComponent<Collider>();
        _widget = GetComponent<Widget>();
    }

    public override void Update()
    {
        if (_collider != null && _widget != null) _widget.Alpha = _collider.Enabled ? 1f : DimAlpha;
    }
}
