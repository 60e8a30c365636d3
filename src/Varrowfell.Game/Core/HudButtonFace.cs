using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Core;

/// <summary>
/// Shows a HUD button's state on its picture: pressed while held, the alternate face while the
/// button is switched off (collider disabled) or its toggle says so, the normal face otherwise.
/// </summary>
public sealed class HudButtonFace : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public required Sprite Face;
    public string Normal = "";
    public string Alternate = "";
    public string Pressed = "";

    /// <summary>When set and true, the alternate face shows (X2 off, the game paused).</summary>
    public Func<bool>? ShowAlternate;

    private bool _held;
    private Collider? _collider;

    public override void Awake() => _collider = GetComponent<Collider>();

    public override void OnPress(bool pressed) => _held = pressed;

    public override void OnDisable() => _held = false;

    public override void LateUpdate()
    {
        var name = _held ? Pressed
            : _collider is { Enabled: false } || (ShowAlternate?.Invoke() ?? false) ? Alternate
            : Normal;
        if (!ReferenceEquals(Face.SpriteName, name)) Face.SpriteName = name;
    }
}
