using System.Numerics;
using CsCheck;
using Varrowfell.Engine.Physics;

namespace Varrowfell.Engine.Tests.Physics;

public sealed class RayBoxTests
{
    // The quick bounding-sphere miss in front of the slab clip may only drop rays the clip misses
    // too. The rays that test it are the grazing ones: aimed at a corner, an edge or a face of a
    // rotated box, tiny to a few units wide, near the origin and far out, stopping short of the box,
    // at it, or never.
    [Fact]
    public void The_quick_miss_drops_only_rays_the_slab_clip_misses()
    {
        var hits = 0;
        var grazes = 0;
        var gen = Gen.Select(Gen.Int, Gen.Int[0, 2], Gen.Int[0, 3]);
        gen.Sample((seed, place, stop) =>
        {
            var random = new Random(seed);
            var box = Box(random, far: place == 2);
            for (var r = 0; r < 20; r++)
            {
                var target = Target(random, box);
                var origin = target + RandomUnit(random) * Scale(random, box.Half.Length() * (place == 0 ? 0.5f : 20f));
                var dir = Vector3.Normalize(target - origin);
                if (!float.IsFinite(dir.X)) continue;
                var reach = Vector3.Distance(origin, target);
                var max = stop switch
                {
                    0 => float.PositiveInfinity,
                    1 => reach,
                    2 => reach * (float)random.NextDouble(),
                    _ => reach * 1.5f,
                };
                var quick = RayTests.RayBox(box, origin, dir, max, out var d1, out var n1);
                var exact = RayTests.ClipBox(box, origin, dir, max, out var d2, out var n2);
                Assert.Equal(exact, quick);
                Assert.Equal(d2, d1);
                Assert.Equal(n2, n1);
                if (exact) hits++;
                if (exact && (d2 - reach) * (d2 - reach) < 1e-8f * reach * reach) grazes++;
            }
        }, iter: 2000, threads: 1);
        Assert.True(hits > 1000 && grazes > 100, $"{hits} hits, {grazes} of them where the ray was aimed");
    }

    private static WorldShape Box(Random random, bool far)
    {
        var rotation = Quaternion.Normalize(new Quaternion(Coord(random, 1), Coord(random, 1), Coord(random, 1), Coord(random, 1)));
        var size = MathF.Pow(10, Coord(random, 1.5f));
        var half = new Vector3(Positive(random), Positive(random), Positive(random)) * size;
        var center = new Vector3(Coord(random, 3), Coord(random, 3), Coord(random, 3)) + (far ? new Vector3(200, -150, 90) : Vector3.Zero);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            Half = half,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        };
    }

    // A corner, a point on an edge or on a face, each a hair inside or outside now and then.
    private static Vector3 Target(Random random, in WorldShape box)
    {
        float Side() => random.Next(2) == 0 ? -1 : 1;
        float Free() => Coord(random, 1);
        var local = random.Next(3) switch
        {
            0 => new Vector3(Side(), Side(), Side()),
            1 => new Vector3(Side(), Side(), Free()),
            _ => new Vector3(Side(), Free(), Free()),
        };
        var nudge = random.Next(3) switch { 0 => 1f, 1 => 1.000001f, _ => 0.999999f };
        return BoxFrame.ToWorld(local * box.Half * nudge, box);
    }

    private static Vector3 RandomUnit(Random random)
    {
        var v = new Vector3(Coord(random, 1), Coord(random, 1), Coord(random, 1));
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }

    private static float Scale(Random random, float around) => around * (0.05f + (float)random.NextDouble());

    private static float Positive(Random random) => 0.01f + (float)random.NextDouble();

    private static float Coord(Random random, float range) => ((float)random.NextDouble() * 2 - 1) * range;
}
