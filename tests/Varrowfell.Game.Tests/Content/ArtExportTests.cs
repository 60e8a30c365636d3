/*
 * Runs the full export into a temp folder of its own, then compares the returned list with the
 * files on disk and looks into the sheets and sounds. The folder is removed even when an assertion
 * fails.
 */
using Varrowfell.Game.Content.Export;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Tests.Content;

/// <summary>--export-art writes every picture sheet and sound of the game where it is told, whole.</summary>
public sealed class ArtExportTests
{
    [Fact]
    public void The_export_writes_the_sheets_as_png_and_every_clip_as_wav()
    {
        var dir = Directory.CreateTempSubdirectory("varrowfell-export-").FullName;
        try
        {
            var written = ArtExport.WriteAll(Path.Combine(dir, "art"));
            Assert.Equal(written.Count, Directory.GetFiles(Path.Combine(dir, "art"), "*", SearchOption.AllDirectories).Length);
            foreach (var sheet in new[] { "atlas", "enemies", "weapons", "hud" })
            {
                // Bytes 1 to 3 of a PNG file spell its name, after one non-text byte.
                var png = File.ReadAllBytes(Path.Combine(dir, "art", sheet + ".png"));
                Assert.True(png.AsSpan(1, 3).SequenceEqual("PNG"u8) && png.Length > 1000, $"{sheet}.png is a picture");
            }
            // A WAV file is a 44-byte header plus two bytes a sample, so 1000 samples make 2044
            // bytes.
            foreach (var clip in SoundBank.Shared.Clips)
                Assert.Equal(44 + clip.Samples.Length * 2, new FileInfo(Path.Combine(dir, "art", "sounds", clip.Name + ".wav")).Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
