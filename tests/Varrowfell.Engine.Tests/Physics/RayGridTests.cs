using System.Numerics;
using CsCheck;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Tests.Physics;

public sealed class RayGridTests
{
    private static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    // Random fields of spheres and boxes, tiny to many cells wide, a few far out, on random layers and
    // triggers, some disabled; random rays, each cast twice: first after a change, so that the live
    // colliders are scanned, then again so that the grid answers.
    // After colliders move, the grid must not answer from where they were; after some are enabled,
    // disabled, shown, hidden, destroyed or added, neither the grid nor the live list may answer as before.
    [Fact]
    public void The_grid_walk_finds_what_testing_every_collider_finds()
    {
        long byGrid = 0, rays = 0;
        Gen.Select(Gen.Int, Gen.Int[0, 80], Gen.Bool).Sample((seed, count, flat) =>
        {
            var random = new Random(seed);
            var host = new HeadlessHost();
            var physics = host.Runtime.Physics;
            physics.QueriesHitTriggers = random.Next(4) != 0;
            var objects = new List<SceneObject>();
            for (var i = 0; i < count; i++)
            {
                var twin = objects.Count > 0 && random.Next(6) == 0; // equal distances: the earlier collider wins
                objects.Add(twin ? Twin(host.Runtime, objects[^1]) : Place(host.Runtime, random, flat));
            }
            for (var round = 0; round < 3; round++)
            {
                for (var r = 0; r < 40; r++)
                {
                    var (origin, direction, max, mask) = Ray(random, objects, flat);
                    for (var cast = 0; cast < 2; cast++)
                    {
                        // A transform stamped anew: the first cast scans the live colliders, the second builds the grid.
                        if (cast == 0 && objects.Count > 0) objects[0].Transform.LocalPosition = objects[0].Transform.LocalPosition;
                        var found = physics.Raycast(origin, direction, out var hit, max, mask);
                        var len = direction.Length();
                        var expected = false;
                        RaycastHit want = default;
                        if (len > 0 && max >= 0) expected = physics.BruteRaycast(origin, direction / len, out want, max, mask);
                        Assert.Equal(expected, found);
                        Assert.Equal(want, hit);
                        rays++;
                    }
                }
                foreach (var o in objects)
                    if (random.Next(2) == 0) o.Transform.Position += new Vector3(Coord(random, 2), Coord(random, 2), flat ? 0 : Coord(random, 2));
                // Colliders coming alive and going, one kind of change a round so that none hides
                // another: queries scan a list of the live ones.
                var change = random.Next(4);
                for (var i = objects.Count - 1; i >= 0; i--)
                {
                    var o = objects[i];
                    if (random.Next(3) != 0) continue;
                    switch (change)
                    {
                        case 0: o.GetComponent<Collider>()!.Enabled ^= true; break;
                        case 1: o.SetActive(!o.ActiveSelf); break;
                        case 2:
                            host.Runtime.DestroyImmediate(o);
                            objects.RemoveAt(i);
                            break;
                        case 3: objects.Add(Place(host.Runtime, random, flat)); break;
                    }
                }
            }
            byGrid += physics.RaysByGrid;
        }, iter: 150, threads: 1);
        Assert.True(byGrid * 3 > rays, $"the grid answered {byGrid} of {rays} rays");
    }

    private static SceneObject Place(Runtime runtime, Random random, bool flat)
    {
        var obj = new SceneObject("Thing", runtime) { Layer = random.Next(4) };
        var far = random.Next(12) == 0;
        var spread = far ? 200f : 5f;
        obj.Transform.Position = new Vector3(Coord(random, spread), Coord(random, spread), flat ? 0 : Coord(random, spread));
        var size = MathF.Pow(10, (float)(random.NextDouble() * 3.5 - 3)); // 0.001 .. 3
        Collider c;
        if (random.Next(2) == 0) c = obj.AddComponent(new SphereCollider { Radius = size });
        else
        {
            obj.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6, flat ? 0 : (float)random.NextDouble() * 6, (float)random.NextDouble() * 6);
            c = obj.AddComponent(new BoxCollider { Size = new Vector3(size, size * 0.5f, size * 2) });
        }
        c.IsTrigger = random.Next(4) == 0;
        c.Enabled = random.Next(10) != 0;
        if (random.Next(8) == 0) obj.SetActive(false); // hidden after joining the world, so showing it revives it
        return obj;
    }

    private static SceneObject Twin(Runtime runtime, SceneObject of)
    {
        var obj = new SceneObject("Twin", runtime) { Layer = of.Layer };
        obj.Transform.Position = of.Transform.Position;
        obj.Transform.LocalRotation = of.Transform.LocalRotation;
        var c = of.GetComponent<Collider>()!;
        Collider copy = c is SphereCollider s ? obj.AddComponent(new SphereCollider { Radius = s.Radius }) : obj.AddComponent(new BoxCollider { Size = ((BoxCollider)c).Size });
        copy.IsTrigger = c.IsTrigger;
        return obj;
    }

    private static (Vector3 Origin, Vector3 Direction, float Max, int Mask) Ray(Random random, List<SceneObject> objects, bool flat)
    {
        var origin = objects.Count > 0 && random.Next(4) == 0
            ? objects[random.Next(objects.Count)].Transform.Position // inside a collider
            : new Vector3(Coord(random, 8), Coord(random, 8), flat && random.Next(2) == 0 ? 0 : Coord(random, 8));
        var direction = random.Next(10) switch
        {
            0 => Vector3.Zero,
            1 or 2 when objects.Count > 0 => objects[random.Next(objects.Count)].Transform.Position - origin,
            < 4 => Axes[random.Next(Axes.Length)] * (float)(random.NextDouble() * 3 + 0.01),
            _ => new Vector3(Coord(random, 1), Coord(random, 1), flat && random.Next(2) == 0 ? 0 : Coord(random, 1)),
        };
        var max = random.Next(6) switch
        {
            0 => 0f,
            1 or 2 => float.PositiveInfinity,
            _ => (float)random.NextDouble() * 12,
        };
        var mask = random.Next(3) == 0 ? ~0 : random.Next(16);
        return (origin, direction, max, mask);
    }

    private static float Coord(Random random, float spread) => (float)(random.NextDouble() * 2 - 1) * spread;
}
