using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Tests.Content;

/// <summary>Reading pictures back out of the atlas for comparison.</summary>
internal static class Pixels
{
    public static byte[] Alpha(SpriteAtlas atlas, SpriteRect r)
    {
        var a = new byte[r.Width * r.Height];
        for (var y = 0; y < r.Height; y++)
        {
            for (var x = 0; x < r.Width; x++) a[y * r.Width + x] = atlas.Pixels[((r.Y + y) * atlas.Width + r.X + x) * 4 + 3];
        }
        return a;
    }

    /// <summary>The picture resampled to size x size, premultiplied RGBA 0..1, so pictures of different sizes compare.</summary>
    public static float[] Sample(SpriteAtlas atlas, string name, int size = 32)
    {
        var r = atlas.Sprites[name];
        var s = new float[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sx = r.X + (int)((x + 0.5f) * r.Width / size);
                var sy = r.Y + (int)((y + 0.5f) * r.Height / size);
                var i = (sy * atlas.Width + sx) * 4;
                var a = atlas.Pixels[i + 3] / 255f;
                for (var k = 0; k < 3; k++) s[(y * size + x) * 4 + k] = atlas.Pixels[i + k] / 255f * a;
                s[(y * size + x) * 4 + 3] = a;
            }
        }
        return s;
    }

    /// <summary>Mean absolute difference of two samples, 0 (same) .. 1.</summary>
    public static float Difference(float[] a, float[] b) => a.Zip(b, (x, y) => MathF.Abs(x - y)).Average();

    /// <summary>Overlap of two silhouettes (alpha above one half): intersection over union.</summary>
    public static float SilhouetteOverlap(float[] a, float[] b)
    {
        int both = 0, either = 0;
        for (var i = 3; i < a.Length; i += 4)
        {
            bool ia = a[i] > 0.5f, ib = b[i] > 0.5f;
            if (ia && ib) both++;
            if (ia || ib) either++;
        }
        return either == 0 ? 1f : both / (float)either;
    }
}
