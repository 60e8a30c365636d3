using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Input;

/// <summary>
/// Lets an action's key press this control, exactly as a click would. Among the controls on screen
/// for one key, the highest <see cref="Group"/> listens alone (an open dialog), then the highest
/// <see cref="Priority"/> wins (a panel's close button before the options button). A winner that is
/// switched off swallows the key: nothing happens, as with a click on it.
/// </summary>
public sealed class KeyControl : Behaviour
{
    public string Action = "";
    public int Group;
    public int Priority;

    /// <summary>When set, the control only listens while this holds (a confirmation waiting).</summary>
    public Func<bool>? Listening;

    /// <summary>When set and false, the key press is taken but the control is not pressed (it asked for a confirmation).</summary>
    public Func<bool>? BeforePress;

    /// <summary>When set, why the switched-off control refused the key ("Photon bolt costs 60cr ..."), said in a toast.</summary>
    public Func<string>? Refused;

    /// <summary>The small label that shows the bound key.</summary>
    public Label? Caption;

    /// <summary>The backing under <see cref="Caption"/>, sized to the key's text.</summary>
    public Sprite? Chip;

    private Collider? _collider;

    public bool Present => IsActiveAndEnabled && (Listening?.Invoke() ?? true);

    /// <summary>Takes presses now: its collider (when it has one) is on.</summary>
    public bool Pressable
    {
        get
        {
            _collider ??= GetComponent<Collider>();
            return _collider == null || _collider.IsLive;
        }
    }

    public override void Start() => ShowKey(KeyMap.Of(Runtime));

    public void ShowKey(KeyBindings bindings)
    {
        if (Caption == null) return;
        Caption.Text = bindings.Caption(Action);
        Caption.Size = new System.Numerics.Vector2(Caption.PrintedWidth, Caption.FontSize);
        if (Chip != null) Chip.Size = new System.Numerics.Vector2(Caption.PrintedWidth + 8, Caption.FontSize + 4);
    }
}
