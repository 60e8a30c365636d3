using System.Diagnostics;
using Varrowfell.Engine.Hosting;

namespace Varrowfell.Desktop.Hosting;

/// <summary>--headless: the same engine loop on the headless host, 1/60 s per frame, no window or sound.</summary>
public static class HeadlessRun
{
    public static HeadlessHost Create(GameSession session) => new(session.Services);

    /// <summary>Steps as fast as it goes until the game asks to quit, or the optional game-time limit.</summary>
    public static void RunFlatOut(HeadlessHost host, float? seconds)
    {
        var frames = seconds is float s ? (long)MathF.Ceiling(s / HeadlessHost.DefaultStep - 1e-4f) : long.MaxValue;
        var startup = new StartupClock();
        for (long i = 0; i < frames && !host.Services.QuitRequested; i++)
        {
            host.Step();
            if (i == 0) startup.FirstFrame(host.Services.Log);
        }
    }

    /// <summary>
    /// With a time limit, runs that much game time as fast as it goes; without one, keeps pace with
    /// the wall clock until the game or a signal asks to quit.
    /// </summary>
    public static void Run(HeadlessHost host, float? seconds)
    {
        if (seconds != null)
        {
            RunFlatOut(host, seconds);
            return;
        }
        var services = host.Services;
        var wall = Stopwatch.StartNew();
        var startup = new StartupClock();
        long done = 0;
        while (!services.QuitRequested)
        {
            host.Step();
            if (done == 0) startup.FirstFrame(services.Log);
            done++;
            var ahead = done * HeadlessHost.DefaultStep - wall.Elapsed.TotalSeconds;
            if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
