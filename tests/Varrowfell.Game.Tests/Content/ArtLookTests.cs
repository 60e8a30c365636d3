using Varrowfell.Game.Content.Art;

namespace Varrowfell.Game.Tests.Content;

/// <summary>Writes the art to /tmp for a person to look at; it checks only that every sheet can be laid out.</summary>
public sealed class ArtLookTests
{
    [Fact]
    public void Sheets_are_written_for_viewing()
    {
        var atlas = GameArt.Atlas;
        var dir = Path.GetTempPath();
        AtlasPreview.WriteAtlas(atlas, Path.Combine(dir, "varrowfell-atlas.png"));
        var enemies = SpriteNames.EnemyImages
            .SelectMany(e => Enumerable.Range(1, e.ImageMarks).Select(m => (IReadOnlyList<string>)Enumerable.Range(0, 3).Select(f => SpriteNames.Enemy(e.Type, m, f)).ToArray()))
            .Chunk(4).Select(g => (IReadOnlyList<string>)g.SelectMany(x => x).ToArray());
        AtlasPreview.WriteSheet(atlas, enemies, 2, Path.Combine(dir, "varrowfell-enemies.png"));
        var rest = SpriteNames.All.Where(n => !n.Contains("MK", StringComparison.Ordinal) || n.StartsWith("Mine", StringComparison.Ordinal) || SpriteNames.SlotWeapons.Any(w => n.StartsWith(w, StringComparison.Ordinal)))
            .Chunk(12).Select(g => (IReadOnlyList<string>)g).ToArray();
        AtlasPreview.WriteSheet(atlas, rest, 1, Path.Combine(dir, "varrowfell-others.png"));
        Assert.True(File.Exists(Path.Combine(dir, "varrowfell-enemies.png")));
    }
}
