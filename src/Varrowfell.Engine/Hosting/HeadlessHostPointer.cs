using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Hosting;

/// <summary>Pointer gestures on objects by name, each step a real frame through the pointer router.</summary>
public static class HeadlessHostPointer
{
    /// <summary>Screen pixel over the object's collider centre (or its position when it has none).</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, SceneObject obj)
    {
        var c = obj.GetComponent<Collider>();
        var world = c != null ? obj.Transform.TransformPoint(c.Center) : obj.Transform.Position;
        return PointerMath.WorldToScreen(world, host.Services.Screen);
    }

    /// <summary>Puts the pointer down over the named object and runs a frame.</summary>
    public static void Press(this HeadlessHost host, string objectName)
    {
        var obj = host.Runtime.Find(objectName) ?? throw new InvalidOperationException($"No object named {objectName}");
        host.Services.Input.SetPointer(host.ScreenPointOf(obj), true);
        host.Step();
    }

    /// <summary>Lifts the pointer where it is and runs a frame.</summary>
    public static void Release(this HeadlessHost host)
    {
        host.Services.Input.SetPointer(host.Services.Input.Pointer, false);
        host.Step();
    }

    /// <summary>Press and release over the named object (two frames).</summary>
    public static void Click(this HeadlessHost host, string objectName)
    {
        host.Press(objectName);
        host.Release();
    }

    /// <summary>Moves the held pointer by a step in layout units (+y up) and runs a frame.</summary>
    public static void MovePointer(this HeadlessHost host, Vector2 layoutDelta)
    {
        var screen = host.Services.Screen;
        var f = ReferenceLayout.PixelsPerUnit(screen);
        var px = new Vector2(layoutDelta.X * f, -layoutDelta.Y * f);
        var input = host.Services.Input;
        input.SetPointer(input.Pointer + px, input.PointerDown);
        host.Step();
    }

    /// <summary>Presses the named object, drags by a layout-unit step, and releases (three frames).</summary>
    public static void Drag(this HeadlessHost host, string objectName, Vector2 layoutDelta)
    {
        host.Press(objectName);
        host.MovePointer(layoutDelta);
        host.Release();
    }
}
