using Varrowfell.Desktop.Bench;
using Varrowfell.Desktop.Cli;
using Varrowfell.Desktop.Platform;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Platform;
using Varrowfell.Game;
using Varrowfell.Game.Autoplay;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Export;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Desktop.Hosting;

/// <summary>From the command line to an exit code: 0 for a clean run, 2 for refused options or no display.</summary>
public static class Launcher
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Refused = CommandLine.UsageExitCode;
    public const float FixedStep = 1f / 60f;

    public static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok) return Refuse($"{parsed.Error}\nRun with --help to see the options.");
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return Ok;
        }
        if (options.ExportArtDir != null) return ExportArt(options.ExportArtDir);
        // A headless run's outlines (pictures' places, clips' lengths) are made while the data
        // folder and the first screen are set up: the first screen waits only for what is not done.
        if (options.Headless) GameContent.StartOutlines();
        Game.Replays.Replay? replay = null;
        if (options.ReplayPath != null)
        {
            // Vetted before anything else starts: a damaged or foreign replay is refused with exit 2.
            replay = ReplayRun.Load(options.ReplayPath, out var why);
            if (replay == null) return Refuse(why);
        }
        if (options.ScreenshotPath != null) options = options with { ScreenshotPath = Path.GetFullPath(options.ScreenshotPath) };
        string? madeFolder = null;
        try
        {
            return Run(options, replay, ref madeFolder);
        }
        finally
        {
            RunFolder.Remove(madeFolder);
        }
    }

    private static int Run(LaunchOptions options, Game.Replays.Replay? replay, ref string? madeFolder)
    {
        if (options.Autoplay && options.DataDir == null)
        {
            // The autoplayer's campaign never touches the player's own saves, and leaves nothing behind.
            options = options with { DataDir = Directory.CreateTempSubdirectory("varrowfell-campaign-").FullName };
            madeFolder = options.DataDir;
            Console.WriteLine($"Autoplay data folder (removed at the end): {options.DataDir}");
        }
        if (options.BenchFrames != null && options.DataDir == null)
            options = options with { DataDir = Directory.CreateTempSubdirectory("varrowfell-bench-").FullName };

        // The window's display check runs while the data folder and the stores are opened.
        var display = options.Headless ? null : DisplayProbe.Start();
        GameSession session;
        DataFolderLock? folderLock = null;
        try
        {
            var dataDir = DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(dataDir);
            folderLock = DataFolderLock.TryAcquire(dataDir);
            // Checked before the log is opened: that would truncate the other copy's log.
            if (folderLock == null)
                return Refuse($"another copy of the game is already using the data folder {dataDir}; close it first, or give this one its own folder with --data-dir");
            session = GameSession.Open(options, folderLock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folderLock?.Dispose();
            return Refuse($"cannot use the data folder: {e.Message}");
        }

        int code;
        using (session)
        using (QuitSignals.Hook(session.Services))
        {
            try
            {
                code = replay != null && options.Watch ? WatchWindowed(session, replay, display)
                    : replay != null
                    ? options.Headless ? PlayHeadless(session, replay) : PlayWindowed(session, replay, display)
                    : options.Headless ? RunHeadless(session) : RunWindowed(session, display);
            }
            catch (Exception e)
            {
                session.Services.Log.Warn($"Stopped on an unexpected error: {e}");
                Console.Error.WriteLine($"Varrowfell stopped on an unexpected error: {e.Message} (details in {GameSession.LogFileName})");
                code = Failed;
            }
        }
        // After everything the closing session prints: a scripted run's verdict is its last line.
        if (session.ClosingLine != null) Console.WriteLine(session.ClosingLine);
        return code;
    }

    private static int RunHeadless(GameSession session)
    {
        var host = HeadlessRun.Create(session);
        var failures = ScreenFailures.Watch(host.Runtime, scripted: true);
        if (session.Options.Missions is var (first, last))
        {
            GameSetup.RegisterScenes(host.Runtime);
            PlayDifficulty(host.Runtime, session.Options);
            var run = CampaignRun.Start(host.Runtime, first, last, Console.WriteLine);
            run.Player!.Targeting = session.Options.Targeting;
            HeadlessRun.RunFlatOut(host, session.Options.Seconds);
            // As in the window: a battle cut off by the time limit or a signal leaves its replay.
            host.Runtime.Scenes.Close();
            session.Flush();
            var outcome = Outcome(failures);
            return outcome != Ok ? outcome : CampaignExit.Of(run, line => session.ClosingLine = line);
        }
        PlayDifficulty(host.Runtime, session.Options);
        var refused = Boot(host.Runtime, session.Options.Scene);
        if (refused != null) return Refuse(refused);
        HeadlessRun.Run(host, session.Options.Seconds);
        host.Runtime.Scenes.Close();
        session.Flush();
        return Outcome(failures);
    }

    /// <summary>Ok, or the failure that stopped the run, told on the error stream.</summary>
    private static int Outcome(ScreenFailures failures)
    {
        if (failures.Stopped == null) return Ok;
        Console.Error.WriteLine($"Varrowfell stopped: {failures.Stopped} (details in {GameSession.LogFileName})");
        return Failed;
    }

    private static int RunWindowed(GameSession session, Task<string?>? display)
    {
        var host = DesktopHost.TryOpen(session, out var error, display);
        if (host == null) return Refuse(error!);
        using (host)
        {
            var o = session.Options;
            // A timed, captured or autoplayed window run is a script: a broken screen must fail it.
            var failures = ScreenFailures.Watch(host.Runtime, scripted: o.Seconds != null || o.ScreenshotPath != null || o.Autoplay);
            if (o.BenchFrames is int benchFrames)
            {
                // The bench draws its own frames: the warm-up a played first frame starts is started here.
                JitWarmup.Start();
                Console.WriteLine(RenderBench.Run(host, benchFrames));
                return Ok;
            }
            PlayDifficulty(host.Runtime, o);
            CampaignRun? run = null;
            if (o.Missions is var (firstMission, lastMission))
            {
                GameSetup.RegisterScenes(host.Runtime);
                run = CampaignRun.Start(host.Runtime, firstMission, lastMission, Console.WriteLine);
                run.Player!.Targeting = o.Targeting;
            }
            else
            {
                var refused = Boot(host.Runtime, o.Scene);
                if (refused != null) return Refuse(refused);
            }
            if (o.WaitForInput) host.WaitForFirstInput();
            var frames = o.Seconds is float s ? (int)MathF.Ceiling(s / FixedStep - 1e-4f) : int.MaxValue;
            var captured = false;
            for (var i = 0; i < frames && !host.ShouldClose; i++)
            {
                var last = i == frames - 1;
                host.RunFrame(o.Seconds != null || o.FixedStep ? FixedStep : null, last ? o.ScreenshotPath : null);
                captured |= last;
            }
            if (o.ScreenshotPath != null && !captured) host.DrawOnly(o.ScreenshotPath);
            // Closing the window mid-battle keeps what leaving the battle keeps (the attempt's record,
            // the credits): the screen is left as a change of screen leaves it.
            host.Runtime.Scenes.Close();
            session.Flush();
            var outcome = Outcome(failures);
            return outcome != Ok || run == null ? outcome : CampaignExit.Of(run, line => session.ClosingLine = line);
        }
    }

    private static int PlayHeadless(GameSession session, Game.Replays.Replay replay)
    {
        var host = HeadlessRun.Create(session);
        var player = ReplayRun.Start(host.Runtime, replay, session.Options.Speed ?? 1f);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        HeadlessRun.RunFlatOut(host, null);
        wall.Stop();
        session.Flush();
        return ReplayRun.Finish(player, wall, Console.WriteLine);
    }

    private static int PlayWindowed(GameSession session, Game.Replays.Replay replay, Task<string?>? display)
    {
        var host = DesktopHost.TryOpen(session, out var error, display);
        if (host == null) return Refuse(error!);
        using (host)
        {
            var player = ReplayRun.Start(host.Runtime, replay, session.Options.Speed ?? 1f);
            var wall = System.Diagnostics.Stopwatch.StartNew();
            while (!host.ShouldClose) host.RunFrame(session.Options.FixedStep ? FixedStep : null);
            wall.Stop();
            if (session.Options.ScreenshotPath != null) host.DrawOnly(session.Options.ScreenshotPath);
            session.Flush();
            return ReplayRun.Finish(player, wall, Console.WriteLine);
        }
    }

    /// <summary>--replay FILE --watch: the replay with the watcher's controls; leaving it goes on to the menu, a closed window ends the run.</summary>
    private static int WatchWindowed(GameSession session, Game.Replays.Replay replay, Task<string?>? display)
    {
        var host = DesktopHost.TryOpen(session, out var error, display);
        if (host == null) return Refuse(error!);
        using (host)
        {
            var failures = ScreenFailures.Watch(host.Runtime, scripted: false);
            GameSetup.RegisterScenes(host.Runtime);
            Game.Replays.ReplayPlayer.Begin(host.Runtime, replay, Game.Replays.PlaybackMode.Watch, session.Options.Speed ?? 1f);
            if (session.Options.WaitForInput) host.WaitForFirstInput();
            while (!host.ShouldClose) host.RunFrame(session.Options.FixedStep ? FixedStep : null);
            if (session.Options.ScreenshotPath != null) host.DrawOnly(session.Options.ScreenshotPath);
            host.Runtime.Scenes.Close();
            session.Flush();
            return Outcome(failures);
        }
    }

    /// <summary>A --difficulty plays over the stored choice for this run, without writing it.</summary>
    private static void PlayDifficulty(Runtime runtime, LaunchOptions options)
    {
        if (options.Difficulty != null) Game.Missions.RunDifficulty.Set(runtime, options.Difficulty);
    }

    /// <summary>Registers the game's screens and loads the first; a message when the asked-for screen is unknown.</summary>
    public static string? Boot(Runtime runtime, string? scene)
    {
        GameSetup.RegisterScenes(runtime);
        var first = scene ?? SceneNames.Startup;
        if (!runtime.Scenes.Has(first))
        {
            if (scene != null)
                return $"unknown scene '{scene}'; known scenes: {string.Join(", ", runtime.Scenes.Names.Order(StringComparer.Ordinal))}";
            runtime.Log.Warn($"The start-up screen \"{first}\" is not registered; nothing to show");
            return null;
        }
        GameSetup.Start(runtime, first);
        return null;
    }

    // Needs no data folder and no window: the pictures and sounds are made in memory.
    private static int ExportArt(string dir)
    {
        try
        {
            var files = ArtExport.WriteAll(dir);
            Console.WriteLine($"Wrote {files.Count} files to {Path.GetFullPath(dir)}");
            return Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"cannot write the art to {dir}: {e.Message}");
        }
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message.StartsWith("Varrowfell", StringComparison.Ordinal) ? message : "Varrowfell: " + message);
        return Refused;
    }
}
