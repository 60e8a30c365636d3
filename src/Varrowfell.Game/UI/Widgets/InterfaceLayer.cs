using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// A group of interface under a root that does not scale with the player's interface size (the
/// battle's HUD and panels over its field): scales the group by that size itself, about the
/// layout's centre. Anchors below it keep their edges, since they read the window in the group's units.
/// </summary>
public sealed class InterfaceLayer : Behaviour
{
    public override void OnEnable() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        var u = Runtime.Services.Screen.InterfaceScale;
        if (Transform.LocalScale.X != u) Transform.LocalScale = new Vector3(u);
    }
}
