/*
 * Builds the scenery under one root object on the backdrop layer and returns the rock controller
 * with its templates already set. Build makes the camera first because the relay builder needs its
 * transform, and the planet before the moon because the moon is turned to the planet's position.
 * Objects made through Child take their parent's layer, which is what keeps them in this camera's
 * view. Stars come in two batches: a fixed one drawn from the runtime's generator, and an extra
 * one at the sides whose size follows the window's shape.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Effects.Motion;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The 3D scenery behind the battle: stars, a planet and the asteroid field, under a perspective camera.</summary>
public static class BackdropBuilder
{
    public static RockController Build(Runtime runtime)
    {
        var root = new SceneObject("Backdrop", runtime) { Layer = BattleLayout.BackdropLayer };
        var camObj = Child(root, "Backdrop Camera", new Vector3(0, 0, -40));
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 60f;
        cam.Far = 800f;
        cam.Depth = 0;
        cam.ClearsColor = true;
        cam.ClearColor = new Rgba(0.01f, 0.015f, 0.05f);
        // The mask has one bit set, 1 << 8 = 256, so an object moved off the backdrop layer
        // vanishes from this camera.
        cam.CullingMask = 1 << BattleLayout.BackdropLayer;
        Stars(root, runtime);
        var planet = Planet(root);
        Moon(root, planet.Transform.Position);
        Weapons.TrackingRelayBuilder.Build(root, camObj.Transform);
        var rocks = Child(root, "RockController", Vector3.Zero).AddComponent<RockController>();
        rocks.itemTemplates = RockTemplates.Make();
        return rocks;
    }

    private static void Stars(SceneObject root, Runtime runtime)
    {
        var field = Child(root, "Starfield", Vector3.Zero);
        var rnd = runtime.Looks;
        // Arguments are evaluated left to right, so the order of draws is fixed; adding, dropping
        // or reordering one changes what later users of runtime.Looks receive.
        for (var i = 0; i < StarCount; i++)
            Star(field, new Vector3(rnd.Range(-StarSpread, StarSpread), rnd.Range(-190f, 190f), rnd.Range(250f, 400f)), rnd.Range(0.6f, 1.8f), rnd.Value, rnd.Range(0.5f, 1f));
        StarsBeyond(field, runtime.Services.Screen);
    }

    private const int StarCount = 140;
    private const float StarSpread = 260f;

    // A window wider than 4:3 sees further to the sides: the same density of stars out to its edges,
    // from their own generator, so the battle's random draws are the same at every window shape.
    private static void StarsBeyond(SceneObject field, Engine.Platform.ScreenInfo screen)
    {
        // The cap of 4 bounds the star count on extremely wide windows: at 4 the reach is about
        // 1036 and 417 stars are added.
        var aspect = MathF.Min(screen.Width / (float)screen.Height, 4f);
        // Half the visible width at the farthest star: 440 is depth 400 plus the camera's 40
        // behind the origin, 30 degrees is half the field of view, and 20 is a margin. At 16:9
        // this gives about 472, at 4:3 about 359; it falls to StarSpread only below an aspect of
        // about 0.94.
        var reach = 440f * MathF.Tan(30f * MathF.PI / 180f) * aspect + 20f;
        if (reach <= StarSpread) return;
        // Scales the base count by the added width over the base width, which keeps the density:
        // at 16:9, 140 * 212 / 260 gives 113 stars.
        var count = (int)(StarCount * (reach - StarSpread) / StarSpread);
        var rnd = new Content.XorShift(0xB7C0FFEEu);
        for (var i = 0; i < count; i++)
        {
            // Even stars go right and odd ones left, so the two sides differ by one star at most.
            var x = rnd.Range(StarSpread, reach) * (i % 2 == 0 ? 1f : -1f);
            Star(field, new Vector3(x, rnd.Range(-190f, 190f), rnd.Range(250f, 400f)), rnd.Range(0.6f, 1.8f), rnd.NextFloat(), rnd.Range(0.5f, 1f));
        }
    }

    private static void Star(SceneObject field, Vector3 position, float size, float warm, float glow)
    {
        var star = Child(field, "Star", position);
        star.Transform.LocalScale = new Vector3(size);
        star.AddComponent<MeshRenderer>().SharedMaterial = new Material
        {
            Name = "Star",
            Tint = new Rgba((0.75f + 0.25f * warm) * glow, 0.82f * glow, (1f - 0.2f * warm) * glow),
            Blend = BlendKind.Additive,
        };
    }

    private static SceneObject Planet(SceneObject root)
    {
        var planet = Child(root, "Planet", new Vector3(46, -30, 90));
        planet.Transform.LocalScale = new Vector3(70);
        planet.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Planet", Tint = new Rgba(0.25f, 0.45f, 0.7f) };
        var haze = Child(planet, "Atmosphere", Vector3.Zero);
        // Relative to the planet's scale of 70, so the haze is a shell of 74.2 just outside the
        // surface.
        haze.Transform.LocalScale = new Vector3(1.06f);
        haze.AddComponent<MeshRenderer>().SharedMaterial = new Material
        {
            Name = "Atmosphere",
            Tint = new Rgba(0.3f, 0.6f, 1f, 0.25f),
            Blend = BlendKind.Additive,
            RenderQueue = 3000,
        };
        return planet;
    }

    /// <summary>A captured rock that circles far out below the field, tumbling on real time, turned to the planet.</summary>
    private static void Moon(SceneObject root, Vector3 planet)
    {
        var moon = Child(root, "Moon", Vector3.Zero);
        moon.AddComponent(new OrbitObject { Radius = 560f, Lookat = planet });
        // The rock is a separate child so that its spin and its scale stay off the node that
        // orbits and faces the planet.
        var rock = Child(moon, "MoonRock", Vector3.Zero);
        rock.Transform.LocalScale = new Vector3(64f);
        rock.AddComponent(new SpinObject { SpinSpeed = new Vector3(4f, 9f, 2f) });
        var renderer = rock.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Rock;
        renderer.ShapeSeed = 7;
        renderer.SharedMaterial = new Material { Name = "Moon", Tint = new Rgba(0.55f, 0.5f, 0.46f) };
    }

    /// <summary>
    /// The position is local to the parent, so it is also scaled by it. The layer is copied once,
    /// at creation; changing the parent's layer later does not reach the child.
    /// </summary>
    internal static SceneObject Child(SceneObject parent, string name, Vector3 pos)
    {
        var o = new SceneObject(name, parent.Runtime) { Layer = parent.Layer };
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = pos;
        return o;
    }
}
