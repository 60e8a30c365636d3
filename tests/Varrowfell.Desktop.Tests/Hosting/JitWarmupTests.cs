/*
 * Runs the warm-up, then uses the runtime's own count of compiled methods to show that a call into
 * the game needs no compiling.
 */
using System.Reflection;
using System.Runtime;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Game.Scenes.Battle;

namespace Varrowfell.Desktop.Tests.Hosting;

public sealed class JitWarmupTests
{
    [Fact]
    public void After_the_warm_up_a_first_call_into_the_game_compiles_nothing_on_the_calling_thread()
    {
        // A renamed assembly would leave the warm-up silently doing nothing.
        Assert.All(JitWarmup.Assemblies, name => Assert.NotNull(Assembly.Load(name)));
        Assert.True(JitWarmup.Run() > 1000);

        // The count is per thread, so methods compiled meanwhile by other threads cannot upset the
        // comparison.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var lane = BattleLayout.LaneY(3);
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal(BattleLayout.LowestLane + 3 * BattleLayout.LaneGap, lane);
    }
}
