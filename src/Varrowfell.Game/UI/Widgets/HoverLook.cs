using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// Lights a control while the mouse rests on it: a halo of the control's own picture, a little
/// larger, just behind it, and the hand cursor. A control whose collider is off is never hovered,
/// so a disabled one never lights; <see cref="Live"/> can refuse it at other times too.
/// </summary>
public sealed class HoverLook : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public const float Margin = 5f;
    public static readonly Rgba HaloColour = new(0.55f, 0.9f, 1f, 0.85f);

    /// <summary>The picture the halo copies (the control's own widget when not set).</summary>
    public Widget? Face;

    /// <summary>When set, the control lights only while this says it takes presses.</summary>
    public Func<bool>? Live;

    private Sprite? _halo;
    private bool _over;

    public bool Lit => _halo is { Visible: true };

    /// <summary>The pointer rests on the control, whether or not it takes presses now.</summary>
    public bool Over => _over;

    public override void Awake()
    {
        Face ??= GetComponent<Widget>();
        _halo = UiFactory.Node(Face?.Owner ?? Owner, "Hover Halo").AddComponent<Sprite>();
        _halo.Color = HaloColour;
        _halo.Visible = false;
        _halo.Depth = (Face?.Depth ?? 0) - 1;
    }

    public override void OnHover(bool over)
    {
        _over = over;
        Refresh();
    }

    public override void OnDisable()
    {
        _over = false;
        if (_halo != null) _halo.Visible = false;
    }

    public override void LateUpdate()
    {
        if (_over) Refresh();
    }

    // Follows the face each frame while lit: a held, toggled or flashing button changes its picture.
    private void Refresh()
    {
        if (_halo == null) return;
        var lit = _over && !Runtime.Services.Input.HoverSuppressed && (Live?.Invoke() ?? true);
        // Going dark under a resting mouse (the control stopped taking presses) drops the hand too:
        // the router only resets it when the mouse moves to another object.
        if (!lit && _halo.Visible) Runtime.Services.Input.HandCursor = false;
        _halo.Visible = lit;
        if (!lit) return;
        Runtime.Services.Input.HandCursor = true;
        if (Face == null) return;
        if (Face is Sprite s)
        {
            _halo.Atlas = s.Atlas;
            if (!ReferenceEquals(_halo.SpriteName, s.SpriteName)) _halo.SpriteName = s.SpriteName;
        }
        _halo.Width = Face.Width + 2 * Margin;
        _halo.Height = Face.Height + 2 * Margin;
        _halo.Pivot = Face.Pivot;
        _halo.Depth = Face.Depth - 1;
    }
}
