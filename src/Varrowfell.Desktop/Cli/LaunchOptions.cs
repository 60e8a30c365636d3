using Varrowfell.Game.Weapons;

namespace Varrowfell.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public bool Headless { get; init; }

    /// <summary>Game seconds to run at 60 frames per second before a clean exit; null runs until closed.</summary>
    public float? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Write the picture sheets and sounds here and exit (--export-art DIR).</summary>
    public string? ExportArtDir { get; init; }

    /// <summary>The first frame waits for a key or a click before the game starts (--wait-for-input).</summary>
    public bool WaitForInput { get; init; }

    /// <summary>Every drawn frame is one 1/60 s step of game time, however long it took (--fixed-step).</summary>
    public bool FixedStep { get; init; }

    /// <summary>Window size for this run only (--window WxH); the saved placement is neither used nor replaced.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The autoplayer plays these missions in order (--autoplay, --missions A-B).</summary>
    public (int First, int Last)? Missions { get; init; }

    public bool Autoplay => Missions != null;

    /// <summary>With the autoplayer: every gun it mounts shoots by this priority (--targeting MODE).</summary>
    public TargetPriority? Targeting { get; init; }

    /// <summary>The difficulty this run plays over the stored choice (--difficulty); null plays the stored one.</summary>
    public Game.Missions.DifficultyLevel? Difficulty { get; init; }

    /// <summary>Frames for the render benchmark (--bench-render [FRAMES]); null plays the game.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>A replay file to play and check (--replay FILE).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Speed of the replay (--speed N); null plays it at normal speed.</summary>
    public float? Speed { get; init; }

    /// <summary>Watch the replay as a player would, not check it (--watch).</summary>
    public bool Watch { get; init; }

    public bool ShowHelp { get; init; }
}
