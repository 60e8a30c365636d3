using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>The gallery's own few pictures and its click, drawn and synthesized when the screen opens.</summary>
public static class GalleryArt
{
    public const string ButtonUp = "GalleryButtonUp";
    public const string ButtonDown = "GalleryButtonDown";
    public const string LampOn = "GalleryLampOn";
    public const string LampOff = "GalleryLampOff";
    public const string Knob = "GalleryKnob";
    public const string Dot = "GalleryDot";

    public static SpriteAtlas Atlas()
    {
        var a = new SpriteAtlas("Gallery", 256, 256);
        Box(a, ButtonUp, 0, 0, 180, 44, new Rgba(0.13f, 0.22f, 0.42f), new Rgba(0.3f, 0.5f, 0.85f));
        Box(a, ButtonDown, 0, 48, 180, 44, new Rgba(0.22f, 0.45f, 0.75f), new Rgba(0.6f, 0.85f, 1f));
        Box(a, LampOn, 0, 96, 180, 44, new Rgba(0.1f, 0.45f, 0.3f), new Rgba(0.4f, 1f, 0.7f));
        Box(a, LampOff, 0, 144, 180, 44, new Rgba(0.1f, 0.12f, 0.2f), new Rgba(0.25f, 0.3f, 0.45f));
        Disc(a, Knob, 184, 0, 64, new Rgba(0.16f, 0.26f, 0.48f), new Rgba(0.4f, 0.9f, 1f));
        Disc(a, Dot, 184, 68, 16, new Rgba(0.6f, 0.95f, 1f), new Rgba(1f, 1f, 1f));
        a.Version++;
        return a;
    }

    /// <summary>A short sine blip with a quick decay.</summary>
    public static AudioClip Click(string name = "GalleryClick", float hz = 880f)
    {
        const int rate = 22050;
        var samples = new float[rate * 6 / 100];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * t) * MathF.Exp(-t * 60f);
        }
        return new AudioClip(name, samples, rate);
    }

    private static void Box(SpriteAtlas a, string name, int x0, int y0, int w, int h, Rgba fill, Rgba edge)
    {
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var border = x < 2 || y < 2 || x >= w - 2 || y >= h - 2;
                var shade = 1f - 0.35f * y / h;
                Put(a, x0 + x, y0 + y, border ? edge : new Rgba(fill.R * shade, fill.G * shade, fill.B * shade));
            }
        a.Add(name, new SpriteRect(x0, y0, w, h));
    }

    private static void Disc(SpriteAtlas a, string name, int x0, int y0, int size, Rgba fill, Rgba mark)
    {
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                var notch = MathF.Abs(dx) < size / 16f && dy < 0 && d > r * 0.35f; // pointer at the top
                Put(a, x0 + x, y0 + y, notch || d > r - 2 ? mark : fill);
            }
        a.Add(name, new SpriteRect(x0, y0, size, size));
    }

    private static void Put(SpriteAtlas a, int x, int y, Rgba c)
    {
        var i = (y * a.Width + x) * 4;
        a.Pixels[i] = (byte)(c.R * 255);
        a.Pixels[i + 1] = (byte)(c.G * 255);
        a.Pixels[i + 2] = (byte)(c.B * 255);
        a.Pixels[i + 3] = (byte)(c.A * 255);
    }
}
