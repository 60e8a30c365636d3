using Raylib_cs;
using Varrowfell.Desktop.Rendering;

namespace Varrowfell.Desktop.Tests.Rendering;

public sealed unsafe class FontMipmapsTests
{
    // A 5x3 gray-and-alpha image: odd sides, so the last column and row are averaged with themselves,
    // and the chain goes 5x3, 2x1, 1x1 as the texture upload walks it.
    [Fact]
    public void The_chain_halves_each_level_by_averaging_down_to_one_pixel()
    {
        byte[] gray = [0, 40, 80, 120, 160, 10, 50, 90, 130, 170, 20, 60, 100, 140, 180];
        var image = new Image { Width = 5, Height = 3, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var data = (byte*)Raylib.MemAlloc(5 * 3 * 2);
        for (var i = 0; i < gray.Length; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = gray[i];
        }
        image.Data = data;
        try
        {
            FontMipmaps.Add(ref image);
            Assert.Equal(3, image.Mipmaps);
            var level1 = (byte*)image.Data + 5 * 3 * 2;
            var level2 = level1 + 2 * 1 * 2;
            // (0 + 40 + 10 + 50 + 2) / 4 and (80 + 120 + 90 + 130 + 2) / 4; the one pixel of level 2 averages those two.
            Assert.Equal(new byte[] { 255, 25, 255, 105, 255, 65 }, new[] { level1[0], level1[1], level1[2], level1[3], level2[0], level2[1] });
            Assert.Equal(gray[14], ((byte*)image.Data)[29]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void An_image_that_has_levels_or_another_format_is_left_alone()
    {
        foreach (var (format, mipmaps) in new[] { (PixelFormat.UncompressedR8G8B8A8, 1), (PixelFormat.UncompressedGrayAlpha, 2) })
        {
            var image = new Image { Width = 4, Height = 4, Mipmaps = mipmaps, Format = format, Data = Raylib.MemAlloc(4 * 4 * 4 * 2) };
            var before = image.Data;
            FontMipmaps.Add(ref image);
            Assert.Equal(mipmaps, image.Mipmaps);
            Assert.True(before == image.Data);
            Raylib.UnloadImage(image);
        }
    }
}
