using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Desktop.Rendering;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// Times the battle at the enemy cap drawn unpaced, then a bare loop replaying what one of its frames drew,
/// in the same window; one line with both mean frame times and their ratio.
/// </summary>
public static class RenderBench
{
    private const float WarmSeconds = 5f;
    private const int WarmFrames = 30;
    private const int RecordCapacity = 32768;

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

        // One more battle frame, recorded, for the bare loop to replay.
        var recording = new DrawRecorder(RecordCapacity);
        host.Renderer.Recording = recording;
        DrawScene(host, step);
        host.Renderer.Recording = null;
        if (recording.Dropped > 0)
            throw new InvalidOperationException($"the recorded frame overflowed its buffer by {recording.Dropped} draws");

        using var bare = new BareLoop(recording);
        bare.Run(WarmFrames);
        var bareMs = bare.Run(frames);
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
}
