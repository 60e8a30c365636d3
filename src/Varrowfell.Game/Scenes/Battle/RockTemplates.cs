/*
 * Makes pool templates for the backdrop's asteroids: Make pairs each entry of RockController.Rocks
 * with a name and a factory, and Rock builds the object when the factory is called.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>One asteroid template per size, in <see cref="RockController.RockType"/> order.</summary>
public static class RockTemplates
{
    /// <summary>
    /// Read by the same index as RockController.Rocks; a rock added there without a name here makes
    /// Make throw.
    /// </summary>
    private static readonly string[] Names = ["RockSmall", "RockMedium", "RockLarge", "RockVLarge", "RockGigantic"];

    public static TemplateItem[] Make()
    {
        var templates = new TemplateItem[RockController.Rocks.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            // Size and name are locals of the loop body, so each factory keeps its own pair.
            var size = RockController.Rocks[i].RockSize;
            var name = Names[i];
            templates[i] = new TemplateItem(new Prefab(name, rt => Rock(rt, name, size)), 12);
        }
        return templates;
    }

    private static SceneObject Rock(Runtime rt, string name, int size)
    {
        var o = new SceneObject(name, rt) { Layer = BattleLayout.BackdropLayer };
        o.AddComponent<RockBrain>();
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var mesh = BackdropBuilder.Child(o, "Mesh", Vector3.Zero);
        mesh.Transform.LocalScale = new Vector3(size * 0.9f);
        // Larger rocks are lighter: size 2 gives 0.35 + 0.1 = 0.45, with green and blue scaled
        // down a little for a warm grey.
        var shade = 0.35f + 0.05f * size;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Rock;
        renderer.ShapeSeed = rt.Looks.Range(0, 100000);
        renderer.SharedMaterial = new Material { Name = "Rock", Tint = new Rgba(shade, shade * 0.92f, shade * 0.85f) };
        return o;
    }
}
