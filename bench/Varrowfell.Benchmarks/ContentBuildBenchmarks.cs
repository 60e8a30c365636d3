using BenchmarkDotNet.Attributes;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Benchmarks;

/// <summary>
/// Making the game's content at start-up: the sprite atlas, the sound bank, and both side by side
/// as the start-up does. The budget is about three seconds for both on a quiet machine.
/// </summary>
[MemoryDiagnoser]
public class ContentBuildBenchmarks
{
    [Benchmark]
    public int Atlas() => GameArt.Build().Sprites.Count;

    [Benchmark]
    public int Sounds() => SoundBank.Build().Names.Count;

    [Benchmark(Baseline = true)]
    public void SideBySide() => Parallel.Invoke(() => GameArt.Build(), () => SoundBank.Build());
}
