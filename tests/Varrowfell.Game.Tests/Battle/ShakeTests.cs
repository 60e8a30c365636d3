using System.Numerics;

namespace Varrowfell.Game.Tests.Battle;

public sealed class ShakeTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    [InlineData(0.99f)]
    public void Overlapping_shakes_jolt_along_x_within_two_and_end_at_the_true_rest_position(float gap)
    {
        using var rig = new EnemyRig();
        var layer = rig.C.ShakeLayer!.Transform;
        var rest = new Vector3(3f, 5f, 0f);
        layer.LocalPosition = rest;
        rig.C.EnemyHitTower(1);
        var xs = new List<float>();
        var second = (int)(gap * 60);
        for (var f = 0; f < 150; f++)
        {
            if (f == second) rig.C.EnemyHitTower(1);
            rig.H.Step();
            if (!rig.C.IsShaking) continue;
            var p = layer.LocalPosition;
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.X, -2f, 2f);
            xs.Add(p.X);
        }
        Assert.False(rig.C.IsShaking);
        Assert.Equal(rest, layer.LocalPosition);
        Assert.True(xs.Distinct().Count() > 10);
        Assert.InRange(xs.Count, 55 + second, 62 + second);
    }
}
