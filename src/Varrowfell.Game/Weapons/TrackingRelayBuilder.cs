/*
 * Assembles a backdrop object from four tinted meshes and gives it a TurretTrack that later turns
 * it towards a camera. Build makes the root with Node, hangs the meshes on it with Part, then
 * passes on the delay and camera, which TurretTrack.Start reads to fix when the turning begins.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// The tower's sensor relay out in the backdrop: it starts turned away and, once the battle has
/// settled, swings slowly round to face the backdrop camera.
/// </summary>
public static class TrackingRelayBuilder
{
    public const float DelayRotation = 3f;

    public static readonly Vector3 Position = new(-105, 62, 130);

    public static TurretTrack Build(SceneObject backdrop, Transform camera)
    {
        var relay = Node(backdrop, "SensorRelay", Position, new Vector3(1.8f));
        // TurretTrack slerps away from this pose, so these angles decide how far the relay has to
        // swing.
        relay.Transform.LocalRotation = Rotations.Euler(10, 75, 0);
        var hull = new Rgba(0.55f, 0.6f, 0.68f);
        var panel = new Rgba(0.2f, 0.3f, 0.6f);
        Part(relay, "Hull", MeshShape.Box, Vector3.Zero, new Vector3(3, 3, 7), hull);
        // Part positions scale with the relay: x = -6 times 1.8 puts the panel 10.8 units out.
        Part(relay, "PanelLeft", MeshShape.Box, new Vector3(-6, 0, 0), new Vector3(8, 0.3f, 3), panel);
        Part(relay, "PanelRight", MeshShape.Box, new Vector3(6, 0, 0), new Vector3(8, 0.3f, 3), panel);
        // TurretTrack points local +Z at the camera, so the sensor sits at positive z.
        Part(relay, "Sensor", MeshShape.Sphere, new Vector3(0, 0, 4), new Vector3(2.2f), new Rgba(0.9f, 0.5f, 0.3f));
        var track = relay.AddComponent<TurretTrack>();
        track.DelayRotation = DelayRotation;
        track.MainCamera = camera;
        return track;
    }

    private static void Part(SceneObject relay, string name, MeshShape shape, Vector3 pos, Vector3 scale, Rgba tint)
    {
        var renderer = Node(relay, name, pos, scale).AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material { Name = "Relay" + name, Tint = tint };
    }

    private static SceneObject Node(SceneObject parent, string name, Vector3 pos, Vector3 scale)
    {
        var o = new SceneObject(name, parent.Runtime) { Layer = parent.Layer };
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = scale;
        return o;
    }
}
