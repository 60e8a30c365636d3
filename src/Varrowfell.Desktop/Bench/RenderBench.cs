using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Desktop.Rendering;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// Times a live battle at the enemy cap drawn unpaced against a bare loop that replays, with plain
/// Raylib calls, the last frame the scene drew. The two run in turns, a block of 60 frames each, so
/// that a change in the machine's load hits both alike; one line with the mean and the 99th
/// percentile of each and their ratios.
/// </summary>
public static class RenderBench
{
    public const int BlockFrames = 60;
    private const float WarmSeconds = 5f;
    private const int WarmFrames = 30;
    private const int RecordCapacity = 32768;

    // Ten seconds of battle at the cap without a kill means the guns are not fighting.
    private const int QuietBlocksAllowed = 10;

    public static string Run(DesktopHost host, int frames)
    {
        var step = Launcher.FixedStep;
        var battle = new LiveBattle(host.Runtime, step);
        var killsAtStart = battle.Kills;
        for (var i = 0; i < (int)(WarmSeconds / step); i++)
        {
            battle.KeepAlive();
            host.Runtime.Frame(step);
        }
        battle.Check("after the warm-up");
        for (var i = 0; i < WarmFrames; i++) DrawScene(host, battle, step);

        var recording = new DrawRecorder(RecordCapacity);
        using var bare = new BareLoop(recording);
        TimeHistogram sceneTimes = new(), bareTimes = new();
        double sceneTotal = 0, bareTotal = 0;
        long quads = 0, lines = 0, meshes = 0;
        var killsBefore = battle.Kills;
        var quiet = 0;
        for (int done = 0, block = 0; done < frames; block++)
        {
            var n = Math.Min(BlockFrames, frames - done);
            var kills = battle.Kills;
            for (var f = 0; f < n; f++)
            {
                // The block's last frame is recorded for the bare loop to replay.
                host.Renderer.Recording = f == n - 1 ? recording : null;
                var ms = DrawScene(host, battle, step);
                sceneTimes.Add(ms);
                sceneTotal += ms;
                quads += host.Renderer.LastQuadCount;
                lines += host.Renderer.LastLineCount;
                meshes += host.Renderer.LastMeshCount;
            }
            host.Renderer.Recording = null;
            if (recording.Dropped > 0)
                throw new InvalidOperationException($"the recorded frame overflowed its buffer by {recording.Dropped} draws");
            battle.Check($"after block {block}");
            quiet = battle.Kills > kills ? 0 : quiet + 1;
            if (quiet >= QuietBlocksAllowed)
                throw new InvalidOperationException($"bench check failed after block {block}: no enemy shot down in {quiet} blocks");
            for (var f = 0; f < n; f++)
            {
                var ms = bare.Frame();
                bareTimes.Add(ms);
                bareTotal += ms;
            }
            done += n;
        }
        // A short run may time no kill itself; the battle it times must have had some.
        if (battle.Kills == killsAtStart)
            throw new InvalidOperationException("bench check failed: no enemy shot down in the warm-up or the timed frames");

        double scene = sceneTotal / frames, bareMs = bareTotal / frames;
        double sceneP99 = sceneTimes.Percentile(0.99), bareP99 = bareTimes.Percentile(0.99);
        int q = (int)Math.Round(quads / (double)frames), l = (int)Math.Round(lines / (double)frames), m = (int)Math.Round(meshes / (double)frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"render bench {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames in blocks of {BlockFrames}: scene {scene:0.00} ms (p99 {sceneP99:0.00}), bare {bareMs:0.00} ms (p99 {bareP99:0.00}), ratio {scene / bareMs:0.00} (p99 {sceneP99 / bareP99:0.00}) (sprites {q}, lines {l}, meshes {m}, {battle.Kills - killsBefore} kills)");
    }

    // Kept alive and one game step, untimed, then the timed draw and present.
    private static double DrawScene(DesktopHost host, LiveBattle battle, float step)
    {
        battle.KeepAlive();
        host.Runtime.Frame(step);
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        host.Renderer.Draw(host.Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
