/*
 * Checks the atlas kept on disk between starts: what AtlasCache.Write stores, TryLoad must give
 * back unchanged or refuse with a reason. TryLoad returns null on success and the reason
 * otherwise. Most tests use the tiny atlas from Small and an arbitrary build id; the last goes
 * through LoadOrBuild with the real pictures. Each test gets its own temporary folder, because
 * xUnit creates a new instance per test and disposes it afterwards.
 */
using Varrowfell.Desktop.Content;
using Varrowfell.Engine.Platform;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Desktop.Tests.Content;

public sealed class AtlasCacheTests : IDisposable
{
    private static readonly Guid Build = Guid.NewGuid();
    private readonly string _folder = Directory.CreateTempSubdirectory("varrowfell-atlas-").FullName;

    private string FilePath => Path.Combine(_folder, AtlasCache.FileName);

    private static SpriteAtlas Small()
    {
        var atlas = new SpriteAtlas("Test", 8, 4);
        // The cast keeps the low eight bits, so 37 * 7 = 259 becomes 3. Neighbouring bytes differ,
        // so pixels read back from a shifted position would not match.
        for (var i = 0; i < atlas.Pixels.Length; i++) atlas.Pixels[i] = (byte)(i * 7);
        atlas.Add("Ship", new SpriteRect(0, 0, 4, 4));
        atlas.Add("Mark", new SpriteRect(4, 0, 2, 2));
        // Named with the same suffix that TakeSafeVariants is given below, so the round trip has
        // safe variants to compare as well as plain sprites.
        atlas.Add("Mark" + SafeVariant.Suffix, new SpriteRect(6, 0, 2, 2));
        atlas.TakeSafeVariants(SafeVariant.Suffix);
        return atlas;
    }

    [Fact]
    public void A_kept_atlas_reads_back_as_it_was_written()
    {
        var atlas = Small();
        AtlasCache.Write(FilePath, atlas, Build);
        Assert.Null(AtlasCache.TryLoad(FilePath, Build, out var read));
        Assert.Equal((atlas.Name, atlas.Width, atlas.Height), (read!.Name, read.Width, read.Height));
        // Both sides are sorted because the order of the sprites is not part of what must survive.
        Assert.Equal(atlas.Sprites.OrderBy(s => s.Key), read.Sprites.OrderBy(s => s.Key));
        Assert.Equal(atlas.SafeVariants, read.SafeVariants);
        Assert.Equal(atlas.Pixels, read.Pixels);
    }

    public enum Harm { Missing, OtherBuild, FlippedPixel, FlippedName, CutShort, NotAnAtlas }

    [Theory]
    [InlineData(Harm.Missing, "none kept")]
    [InlineData(Harm.OtherBuild, "another build")]
    [InlineData(Harm.FlippedPixel, "damaged")]
    [InlineData(Harm.FlippedName, "damaged")]
    [InlineData(Harm.CutShort, "damaged")]
    [InlineData(Harm.NotAnAtlas, "not an atlas")]
    public void A_kept_atlas_that_is_missing_stale_or_damaged_is_never_used(Harm harm, string reason)
    {
        // Only OtherBuild is written under a different id, so in the other cases the harm done
        // below is the sole ground for refusal.
        AtlasCache.Write(FilePath, Small(), harm == Harm.OtherBuild ? Guid.NewGuid() : Build);
        var bytes = File.ReadAllBytes(FilePath);
        switch (harm)
        {
            case Harm.Missing: File.Delete(FilePath); break;
            case Harm.FlippedPixel: bytes[^3] ^= 0x10; File.WriteAllBytes(FilePath, bytes); break;
            // The offset depends on the layout Write produces: if that changes, check that byte 54
            // still falls inside a name.
            case Harm.FlippedName: bytes[54] ^= 0x01; File.WriteAllBytes(FilePath, bytes); break;
            case Harm.CutShort: File.WriteAllBytes(FilePath, bytes[..^20]); break;
            // Harm to the very first byte must give a different reason from damage further in.
            case Harm.NotAnAtlas: bytes[0] ^= 0xFF; File.WriteAllBytes(FilePath, bytes); break;
        }
        Assert.Contains(reason, AtlasCache.TryLoad(FilePath, Build, out var read));
        Assert.Null(read);
    }

    [Fact]
    public void A_damaged_atlas_is_drawn_again_and_kept_sound_for_the_next_start()
    {
        // The file exists but holds only zeros, so LoadOrBuild has to refuse it, not merely find
        // it missing.
        File.WriteAllBytes(FilePath, new byte[4096]);
        var log = new LogBook();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var drawn = AtlasCache.LoadOrBuild(_folder, log);

        Assert.Contains(sink.Lines, l => l.Contains("Drawing the pictures", StringComparison.Ordinal));
        Assert.Equal(GameArt.Atlas.Pixels, drawn.Pixels);
        // LoadOrBuild files its atlas under ContentBuild, so the arbitrary Build used by the other
        // tests would be refused here.
        Assert.Null(AtlasCache.TryLoad(FilePath, AtlasCache.ContentBuild, out var kept));
        Assert.Equal(drawn.Pixels, kept!.Pixels);
        Assert.Equal(drawn.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal), kept.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
