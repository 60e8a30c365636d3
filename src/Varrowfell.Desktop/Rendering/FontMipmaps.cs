using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// The font atlas's mipmap chain made on the CPU, on the worker thread that drew the glyphs: on
/// software GL the window thread's own mipmap pass took a tenth of a second before the first frame.
/// Each level is the 2x2 average of the one above (as the GL pass makes it), down to 1x1, stored
/// after level 0 in the layout the texture upload reads.
/// </summary>
public static unsafe class FontMipmaps
{
    /// <summary>Appends the chain to a gray-and-alpha image with one level; other images are left as they are.</summary>
    public static void Add(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1 || image.Width < 1 || image.Height < 1) return;
        var total = 0L;
        var levels = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 2;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        if (data == null) return;
        image.Data = data;
        var src = data;
        for (int w = image.Width, h = image.Height, level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var dst = src + (long)w * h * 2;
            Halve(src, w, h, dst, nw, nh);
            src = dst;
            w = nw;
            h = nh;
        }
        image.Mipmaps = levels;
    }

    private static void Halve(byte* src, int w, int h, byte* dst, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var r0 = src + (long)Math.Min(2 * y, h - 1) * w * 2;
            var r1 = src + (long)Math.Min(2 * y + 1, h - 1) * w * 2;
            var o = dst + (long)y * nw * 2;
            for (var x = 0; x < nw; x++)
            {
                var a = 2 * Math.Min(2 * x, w - 1);
                var b = 2 * Math.Min(2 * x + 1, w - 1);
                o[2 * x] = (byte)((r0[a] + r0[b] + r1[a] + r1[b] + 2) >> 2);
                o[2 * x + 1] = (byte)((r0[a + 1] + r0[b + 1] + r1[a + 1] + r1[b + 1] + 2) >> 2);
            }
        }
    }
}
