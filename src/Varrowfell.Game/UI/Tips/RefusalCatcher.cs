using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Tips;

/// <summary>
/// Says why a switched-off control refuses a click (a purchase the player cannot afford). A
/// switched-off control's collider is off, so the click would fall through: a catcher of the same
/// size under it is live exactly while the control's own collider is off.
/// </summary>
public sealed class RefusalCatcher : Behaviour
{
    // Looks and feedback, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public required SceneObject Catcher;

    private Collider? _own;
    private bool? _shown;

    public static RefusalCatcher Add(SceneObject control, Vector2 size, Func<string> why)
    {
        var catcher = UiFactory.Node(control, "RefusalCatcher");
        catcher.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        catcher.AddComponent<ClickAction>().OnClicked = () => ToastView.Say(control.Runtime, why());
        catcher.SetActive(false);
        return control.AddComponent(new RefusalCatcher { Catcher = catcher });
    }

    public override void Awake() => _own = GetComponent<Collider>();

    public override void LateUpdate()
    {
        var refusing = _own is { Enabled: false };
        if (_shown == refusing) return;
        _shown = refusing;
        Catcher.SetActive(refusing);
    }
}
