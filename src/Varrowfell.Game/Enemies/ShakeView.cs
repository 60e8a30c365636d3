using System.Numerics;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Enemies;

/// <summary>
/// Shows the enemy controller's screen shake by moving its layer for the drawing only. The battle
/// under the layer never sees the jolt, so no level of shake can change where anything is.
/// </summary>
public sealed class ShakeView : Behaviour, IDrawHook
{
    public required EnemyController Controller;

    private Vector3 _rest;
    private bool _moved;

    public override void OnEnable() => Runtime.AddDrawHook(this);

    public override void OnDisable() => Runtime.RemoveDrawHook(this);

    public void BeforeDraw()
    {
        var jolt = Controller.ShakeJolt;
        if (jolt == 0f) return;
        _rest = Transform.LocalPosition;
        Transform.LocalPosition = _rest + new Vector3(jolt, 0, 0);
        _moved = true;
    }

    public void AfterDraw()
    {
        if (!_moved) return;
        Transform.LocalPosition = _rest;
        _moved = false;
    }
}
