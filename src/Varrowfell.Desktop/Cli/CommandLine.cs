/*
 * Turns the argument list into either a LaunchOptions record or one error message. Parse walks the
 * list once from left to right: it sets plain flags itself and hands each option that needs a
 * value to WithValue, which checks the text and returns a changed copy of the record. The first
 * fault ends the walk through Fail, and the options gathered so far are dropped. Rules between
 * options are checked only after the walk, so they hold whatever order the options were typed in.
 */
using System.Globalization;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Desktop.Cli;

/// <summary>Reads the game's options: "--name value" or "--name=value".</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;
    public const int DefaultBenchFrames = 600;
    public const float MaxSpeed = 100f;

    /// <summary>
    /// This is a plain literal with no interpolation, so numbers in it such as the 600 frames and
    /// the speed limit of 100 don't follow the constants above. Change both together.
    /// </summary>
    public const string Usage =
        """
        Usage: Varrowfell [options]

          --data-dir DIR      keep saves, settings and the log in DIR
                              (default: $VARROWFELL_DATA_DIR, else $XDG_DATA_HOME/Varrowfell,
                              else ~/.local/share/Varrowfell)
          --seed N            seed the game's random numbers (repeatable runs)
          --scene NAME        start at the named screen instead of the start-up screen
          --headless          run without a window (1/60 s steps, no sound)
          --seconds S         run S seconds of game time at 60 frames per second, then exit
          --screenshot PATH   with a window: save a PNG of the last frame before exit
          --fixed-step        with a window: every drawn frame is one 1/60 s step of game
                              time, however slow the machine (repeatable test runs)
          --wait-for-input    with a window: show the first screen and start the game at the
                              first key or click (test drivers)
          --export-art DIR    write the game's picture sheets (PNG) and sounds (WAV) to DIR
                              and exit
          --window WxH        open the window at W x H pixels, centred, for this run only
          --autoplay          let the autoplayer play the campaign (missions 1-10)
          --missions A-B      let the autoplayer play missions A to B and print a table;
                              without --data-dir both start from a fresh data folder, removed
                              at the end; exits 0 when every mission was won, 3 when the run
                              ended early
          --difficulty LEVEL  play easy, normal or hard for this run only (the stored choice
                              stays as it is)
          --bench-render [N]  draw the full battle for N frames (default 600) unpaced, then
                              the same sprites, lines and meshes bare; print both frame times
          --replay FILE       play a replay from the "replays" folder (or anywhere) and check
                              its end: exit 0 "replay matches", 3 when it differs, 2 when the
                              file is damaged or from another version; in the window or headless
          --speed N           play the replay N times faster (1.5, 3, 5 ...; up to 100)
          --watch             with --replay in the window: watch it as from a result panel
                              (its controls on screen; Leave goes on to the menu), no check
          --targeting MODE    with the autoplayer: every gun shoots by MODE, one of
                              nearest, strongest, weakest, shielded, escorts, fastest
          --help              show this text

        Keys: F11 or Alt+Enter toggles full screen, F3 the FPS readout, F12 saves a screenshot
        in the data folder.
        """;

    /// <summary>
    /// Starts from a default record and replaces it with a copy for each option read. A repeated
    /// valued option overwrites the earlier one: "--seed 1 --seed 2" leaves 2.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". The index must
            // be above 2 for a name to stand between the dashes and the sign: "--=5" stays whole
            // and is refused below as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    // Help is only a flag here and the walk goes on, so a bad option elsewhere on
                    // the line still makes the parse fail.
                    o = o with { ShowHelp = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--watch":
                    o = o with { Watch = true };
                    break;
                case "--wait-for-input":
                    o = o with { WaitForInput = true };
                    break;
                case "--autoplay":
                    // Keeps a range that "--missions" has already set, and a later "--missions"
                    // replaces this default, so "--autoplay --missions 2-4" gives 2-4 in either
                    // order. The 10 is written out and must be kept in step with
                    // MissionRange.LastMission.
                    o = o with { Missions = o.Missions ?? (1, 10) };
                    break;
                case "--bench-render":
                    var frames = inline;
                    // The count is optional, so the next argument is taken only when it doesn't
                    // look like an option. "--bench-render --seed 5" uses the default and leaves
                    // "--seed" for the next turn, while "--bench-render 300" moves the index past
                    // 300.
                    if (frames == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) frames = args[++i];
                    if (frames == null) o = o with { BenchFrames = DefaultBenchFrames };
                    else if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) o = o with { BenchFrames = n };
                    else return Fail($"--bench-render needs a positive whole number of frames, not '{frames}'");
                    break;
                // Names listed here need a case of their own in WithValue, because its default
                // branch reads the value as "--seconds".
                case "--data-dir" or "--seed" or "--scene" or "--seconds" or "--screenshot" or "--missions" or "--window" or "--targeting" or "--export-art" or "--difficulty" or "--replay" or "--speed":
                    var value = inline;
                    if (value == null)
                    {
                        if (i + 1 >= args.Count) return Fail($"{arg} needs a value");
                        // Takes the next argument as it stands, even with a leading dash, which
                        // lets "--seed -5" through. Moving the index keeps the value from being
                        // read as an option on the next turn.
                        value = args[++i];
                    }
                    var (next, error) = WithValue(o, arg, value);
                    if (error != null) return Fail(error);
                    o = next;
                    break;
                default:
                    // Quotes the argument as typed, since arg may have lost its "=value" part by
                    // now.
                    return Fail($"unknown option '{args[i]}'");
            }
        }

        // The checks from here on compare options with each other and need the finished record.
        // The first broken rule is the one reported.
        if (o.Speed != null && o.ReplayPath == null)
            return Fail("--speed sets the speed of a replay; give the replay with --replay FILE");
        if (o.Watch && o.ReplayPath == null)
            return Fail("--watch plays a replay to watch; give the replay with --replay FILE");
        if (o.Watch && o.Headless)
            return Fail("--watch needs a window; it cannot be combined with --headless");
        if (o.ReplayPath != null && (o.Missions != null || o.Scene != null || o.BenchFrames != null))
            return Fail("--replay plays one replay; it cannot be combined with --autoplay, --missions, --scene or --bench-render");
        if (o.Headless && o.ScreenshotPath != null)
            return Fail("--screenshot needs a window; it cannot be combined with --headless");
        if (o.Headless && o.WindowSize != null)
            return Fail("--window needs a window; it cannot be combined with --headless");
        if (o.Headless && o.BenchFrames != null)
            return Fail("--bench-render needs a window; it cannot be combined with --headless");
        // Autoplay is derived from Missions, so either "--autoplay" or "--missions" satisfies
        // this.
        if (o.Targeting != null && !o.Autoplay)
            return Fail("--targeting sets the autoplayer's priority; it needs --autoplay or --missions");
        return new ParseResult(o, null);
    }

    /// <summary>
    /// Checks one value and returns a copy of the options with it set, or the options unchanged
    /// beside a message. Exactly one outcome applies: a null Error means that the value was taken.
    /// </summary>
    private static (LaunchOptions Options, string? Error) WithValue(LaunchOptions o, string name, string value)
    {
        // Catches "--seed=" and an empty quoted argument for every valued option, so the cases
        // below can count on at least one character.
        if (value.Length == 0) return (o, $"{name} needs a value");
        switch (name)
        {
            case "--data-dir":
                // A blank folder would fall back to the player's own saves, and "--seed" is a
                // forgotten value, not a folder anyone means to make.
                if (value.Trim().Length == 0) return (o, "--data-dir needs a folder, not a blank value");
                if (value.StartsWith("--", StringComparison.Ordinal)) return (o, $"--data-dir needs a folder, not the option-like '{value}'");
                return (o with { DataDir = value }, null);
            case "--scene":
                return (o with { Scene = value }, null);
            case "--screenshot":
                return (o with { ScreenshotPath = value }, null);
            case "--export-art":
                return (o with { ExportArtDir = value }, null);
            case "--window":
                return WindowSizeArg.TryParse(value, out var size)
                    ? (o with { WindowSize = size }, null)
                    : (o, $"--window needs a size like 1280x720 (each side {WindowSizeArg.Min}-{WindowSizeArg.Max}), not '{value}'");
            case "--missions":
                return MissionRange.TryParse(value, out var range)
                    ? (o with { Missions = range }, null)
                    : (o, $"--missions needs a range like 1-10 within 1-10, not '{value}'");
            case "--replay":
                return (o with { ReplayPath = value }, null);
            case "--speed":
                // The invariant culture makes "1.5" read alike on every machine. NaN fails the
                // comparison with 0 and infinity fails the upper bound, so no separate finite
                // check is needed; 100 itself is accepted.
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && speed > 0 && speed <= MaxSpeed
                    ? (o with { Speed = speed }, null)
                    : (o, $"--speed needs a number above 0 and at most {MaxSpeed}, not '{value}'");
            case "--targeting":
                return TargetPriorities.TryParse(value, out var priority)
                    ? (o with { Targeting = priority }, null)
                    : (o, $"--targeting needs one of {TargetPriorities.Words}, not '{value}'");
            case "--difficulty":
                // Named gives null for a word it doesn't know, and the pattern then falls through
                // to the message.
                return Game.Missions.Difficulty.Named(value) is { } level
                    ? (o with { Difficulty = level }, null)
                    : (o, $"--difficulty needs easy, normal or hard, not '{value}'");
            case "--seed":
                // NumberStyles.Integer allows a leading sign, so negative seeds work. A number
                // outside the range of int is refused, not wrapped.
                return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                    ? (o with { Seed = seed }, null)
                    : (o, $"--seed needs a whole number, not '{value}'");
            default:
                // Reached only for "--seconds". There is no upper limit here, so infinity has to
                // be ruled out explicitly: a huge number such as "1e99" parses to it.
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s)
                    ? (o with { Seconds = s }, null)
                    : (o, $"--seconds needs a positive number of seconds, not '{value}'");
        }
    }

    /// <summary>
    /// A refusal has null Options, so a caller must look at Ok or Error before using them.
    /// </summary>
    private static ParseResult Fail(string message) => new(null, message);
}
