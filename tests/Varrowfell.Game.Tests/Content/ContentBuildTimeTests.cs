/*
 * Times the building of the atlas and the sound bank, first one after the other and then side by
 * side. Only the side-by-side time is held to the limit; the separate times are printed to show
 * which half has grown.
 */
using System.Diagnostics;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;
using Xunit.Abstractions;

namespace Varrowfell.Game.Tests.Content;

public sealed class ContentBuildTimeTests(ITestOutputHelper output)
{
    [Fact]
    public void All_content_is_made_in_well_under_three_seconds()
    {
        // Untimed first builds take the cost of JIT compilation and first use out of the
        // measurements.
        _ = GameArt.Build();
        _ = SoundBank.Build();
        var art = Stopwatch.StartNew();
        var atlas = GameArt.Build();
        art.Stop();
        var sound = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        sound.Stop();
        var both = Stopwatch.StartNew();
        Parallel.Invoke(() => GameArt.Build(), () => SoundBank.Build());
        both.Stop();
        output.WriteLine($"atlas {atlas.Width}x{atlas.Height}, {atlas.Sprites.Count} pictures: {art.ElapsedMilliseconds} ms");
        output.WriteLine($"sound bank, {bank.Names.Count} clips: {sound.ElapsedMilliseconds} ms");
        output.WriteLine($"both side by side: {both.ElapsedMilliseconds} ms on {Environment.ProcessorCount} cores");
        Assert.True(both.Elapsed.TotalSeconds < 3, $"content took {both.Elapsed.TotalSeconds:0.00} s");
    }
}
