using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Desktop.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// Times the battle at the enemy cap drawn unpaced, then a bare loop drawing what its frames drew,
/// in the same window; one line with both mean frame times and their ratio.
/// </summary>
public static class RenderBench
{
    private const float WarmSeconds = 5f;
    private const int WarmFrames = 30;

    public static string Run(DesktopHost host, int frames)
    {
        var runtime = host.Runtime;
        var step = Launcher.FixedStep;
        BattleAtCap.Build(runtime, step);
        for (var i = 0; i < (int)(WarmSeconds / step); i++) runtime.Frame(step);
        for (var i = 0; i < WarmFrames; i++) DrawScene(host, step);

        long quads = 0, lines = 0, meshes = 0;
        var total = 0.0;
        for (var f = 0; f < frames; f++)
        {
            total += DrawScene(host, step);
            quads += host.Renderer.LastQuadCount;
            lines += host.Renderer.LastLineCount;
            meshes += host.Renderer.LastMeshCount;
        }
        var scene = total / frames;
        int q = (int)Math.Round(quads / (double)frames), l = (int)Math.Round(lines / (double)frames), m = (int)Math.Round(meshes / (double)frames);

        using var bare = new BareLoop(q, l, m);
        var texture = AtlasOf(runtime);
        bare.Run(texture, WarmFrames);
        var bareMs = bare.Run(texture, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"render bench {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames: scene {scene:0.00} ms, bare {bareMs:0.00} ms, ratio {scene / bareMs:0.00} (sprites {q}, lines {l}, meshes {m})");
    }

    // One game step, untimed, then the timed draw and present.
    private static double DrawScene(DesktopHost host, float step)
    {
        host.Runtime.Frame(step);
        var watch = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        host.Renderer.Draw(host.Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        return watch.Elapsed.TotalMilliseconds;
    }

    // The texture the battle's sprites were drawn from: the uploaded atlas most sprites use.
    private static Texture2D AtlasOf(Engine.Core.Runtime runtime)
    {
        var sprites = new List<Sprite>();
        runtime.FindComponents(sprites);
        var best = sprites.Where(s => s.Atlas?.BackendData is AtlasTexture).GroupBy(s => s.Atlas!).MaxBy(g => g.Count());
        return best != null ? ((AtlasTexture)best.Key.BackendData!).Texture : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
