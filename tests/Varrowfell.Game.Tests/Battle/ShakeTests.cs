/*
 * Steps the battle frame by frame through two tower hits and checks that the shake is only a
 * drawing offset. After each step the layer must be back at rest, so game logic reads a steady
 * position. Only between BeginDraw and EndDraw may it be jolted, along x and by at most 2 units.
 */
using System.Numerics;

namespace Varrowfell.Game.Tests.Battle;

public sealed class ShakeTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    [InlineData(0.99f)]
    public void Overlapping_shakes_jolt_the_drawn_field_along_x_within_two_and_never_move_the_battle(float gap)
    {
        using var rig = new EnemyRig();
        var layer = rig.C.ShakeLayer!.Transform;
        var rest = new Vector3(3f, 5f, 0f);
        layer.LocalPosition = rest;
        rig.C.EnemyHitTower(1);
        var xs = new List<float>();
        // The frame of the second hit at 60 frames a second: 0.5 gives 30, 0.05 gives 3 and 0.99
        // gives 59, each while the first shake still runs.
        var second = (int)(gap * 60);
        for (var f = 0; f < 150; f++)
        {
            if (f == second) rig.C.EnemyHitTower(1);
            rig.H.Step();
            // What the frame's logic sees: the layer at rest, shake or not.
            Assert.Equal(rest, layer.LocalPosition);
            if (!rig.C.IsShaking) continue;
            // What is drawn: the layer jolted along x, and put back once drawn.
            rig.H.Runtime.BeginDraw();
            var drawn = layer.LocalPosition;
            rig.H.Runtime.EndDraw();
            Assert.Equal(rest.Y, drawn.Y);
            Assert.InRange(drawn.X - rest.X, -2f, 2f);
            Assert.Equal(rig.C.ShakeJolt, drawn.X - rest.X, 4);
            xs.Add(drawn.X);
        }
        Assert.False(rig.C.IsShaking);
        Assert.Equal(0f, rig.C.ShakeJolt);
        Assert.True(xs.Distinct().Count() > 10);
        // The second hit restarts the shake for about a second rather than adding to what is left:
        // with the hit at frame 30, 85 to 92 shaken frames pass.
        Assert.InRange(xs.Count, 55 + second, 62 + second);
    }
}
