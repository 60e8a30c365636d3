/*
 * Checks how CommandLine.Parse turns arguments into LaunchOptions or into a refusal. A good line
 * gives Options; a bad one gives no Options, Ok false and an Error whose exact wording is tested.
 * Later tests cover options that imply or default others, and the last runs the Launcher itself to
 * see a refusal become exit code 2 and a message on the error stream.
 */
using Varrowfell.Desktop.Cli;

namespace Varrowfell.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The value -7 starts with a dash yet must be read as the seed, not as an option.
        var a = CommandLine.Parse(["--data-dir", "/tmp/x", "--seed", "-7", "--scene", "MenuScene", "--seconds", "2.5", "--screenshot", "a.png"]);
        var b = CommandLine.Parse(["--data-dir=/tmp/x", "--seed=-7", "--scene=MenuScene", "--seconds=2.5", "--screenshot=a.png"]);
        var expected = new LaunchOptions { DataDir = "/tmp/x", Seed = -7, Scene = "MenuScene", Seconds = 2.5f, ScreenshotPath = "a.png" };
        // Comparing whole LaunchOptions also catches an option that changes a property it should
        // leave alone.
        Assert.Equal(expected, a.Options);
        Assert.Equal(expected, b.Options);
        // An empty command line is valid and gives the defaults.
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([]).Options);
        Assert.Equal(new LaunchOptions { Headless = true, Seconds = 1 }, CommandLine.Parse(["--headless", "--seconds", "1"]).Options);
        Assert.True(CommandLine.Parse(["--help"]).Options!.ShowHelp);
        Assert.Equal("art", CommandLine.Parse(["--export-art", "art"]).Options!.ExportArtDir);
        Assert.True(CommandLine.Parse(["--fixed-step"]).Options!.FixedStep);
        Assert.True(CommandLine.Parse(["--wait-for-input"]).Options!.WaitForInput);
        Assert.Equal((1024, 600), CommandLine.Parse(["--window", "1024x600"]).Options!.WindowSize);
        // The separator between width and height may be a small or a capital X.
        Assert.Equal((800, 480), CommandLine.Parse(["--window=800X480"]).Options!.WindowSize);
    }

    /// <summary>
    /// Each row gives the expected reason first, then the arguments. An empty value after the
    /// equals sign counts as missing, while one of spaces or a tab is refused as blank. Conflicts
    /// with --headless are found whichever option comes first. The row with the target 'first'
    /// includes --autoplay, so that the bad value is reported and not the missing autoplayer.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'game.sav'", "game.sav")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a folder, not a blank value", "--data-dir", "   ")]
    [InlineData("--data-dir needs a folder, not a blank value", "--data-dir=\t")]
    [InlineData("--data-dir needs a folder, not the option-like '--seed'", "--data-dir", "--seed", "3")]
    [InlineData("--data-dir needs a folder, not the option-like '--autoplay'", "--autoplay", "--data-dir=--autoplay")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seconds needs a positive number of seconds, not '0'", "--seconds", "0")]
    [InlineData("--seconds needs a positive number of seconds, not 'ten'", "--seconds", "ten")]
    [InlineData("--seconds needs a positive number of seconds, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--screenshot needs a window; it cannot be combined with --headless", "--headless", "--screenshot", "x.png")]
    [InlineData("--missions needs a range like 1-10 within 1-10, not '0-3'", "--missions", "0-3")]
    [InlineData("--missions needs a range like 1-10 within 1-10, not '4-2'", "--missions", "4-2")]
    [InlineData("--missions needs a range like 1-10 within 1-10, not '1-11'", "--missions=1-11")]
    [InlineData("--missions needs a range like 1-10 within 1-10, not '1-2-3'", "--missions", "1-2-3")]
    [InlineData("--bench-render needs a positive whole number of frames, not '0'", "--bench-render", "0")]
    [InlineData("--bench-render needs a window; it cannot be combined with --headless", "--bench-render=30", "--headless")]
    [InlineData("--targeting needs one of nearest, strongest, weakest, shielded, escorts, fastest, not 'first'", "--autoplay", "--targeting", "first")]
    [InlineData("--targeting sets the autoplayer's priority; it needs --autoplay or --missions", "--targeting", "weakest")]
    [InlineData("--difficulty needs easy, normal or hard, not 'medium'", "--difficulty", "medium")]
    [InlineData("--window needs a size like 1280x720 (each side 320-16384), not '1280'", "--window", "1280")]
    [InlineData("--window needs a size like 1280x720 (each side 320-16384), not '100x100'", "--window=100x100")]
    [InlineData("--window needs a size like 1280x720 (each side 320-16384), not '-800x600'", "--window=-800x600")]
    [InlineData("--window needs a window; it cannot be combined with --headless", "--window", "800x600", "--headless")]
    [InlineData("--watch plays a replay to watch; give the replay with --replay FILE", "--watch")]
    [InlineData("--watch needs a window; it cannot be combined with --headless", "--replay", "a.vfr", "--watch", "--headless")]
    public void Bad_command_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.False(result.Ok);
        // A refusal must not hand back half-read options that a caller could start the game with.
        Assert.Null(result.Options);
        // The whole message is compared, so rewording one in the parser means changing its row
        // here.
        Assert.Equal(reason, result.Error);
    }

    /// <summary>
    /// With no range the autoplayer plays missions 1 to 10, and a single number is a range of one:
    /// "3" gives (3, 3).
    /// </summary>
    [Theory]
    [InlineData(1, 10, "--autoplay")]
    [InlineData(3, 3, "--missions", "3")]
    [InlineData(2, 5, "--missions=2-5")]
    [InlineData(2, 5, "--missions", "2-5", "--autoplay")]
    [InlineData(1, 2, "--targeting=Escorts", "--missions=1-2")]
    public void The_autoplayer_plays_the_asked_missions(int first, int last, params string[] args)
    {
        var options = CommandLine.Parse(args).Options!;
        // Three of the rows never pass --autoplay: asking for missions is enough to turn it on.
        Assert.True(options.Autoplay);
        Assert.Equal((first, last), options.Missions);
        // The expected priority depends on the first argument alone, so a new row with --targeting
        // must put it first, and must mean escorts. Names are read without regard to case, as
        // "Escorts" shows; without the option Targeting stays null.
        Assert.Equal(args[0].StartsWith("--targeting", StringComparison.Ordinal) ? Game.Weapons.TargetPriority.EscortsFirst : null, options.Targeting);
    }

    /// <summary>
    /// Letter case does not matter on the command line. Assert.Same asks for the very instance that
    /// Difficulty.Named returns, so an equal copy would fail.
    /// </summary>
    [Theory]
    [InlineData("Hard", "--difficulty", "hard")]
    [InlineData("Easy", "--difficulty=EASY", "--autoplay")]
    public void A_difficulty_for_the_run_is_read_by_name(string level, params string[] args) =>
        Assert.Same(Game.Missions.Difficulty.Named(level), CommandLine.Parse(args).Options!.Difficulty);

    /// <summary>
    /// The count is optional, so the parser has to tell a count from the next option: in
    /// "--bench-render --seed 3" the frames stay at 600 and --seed is left to be read by itself.
    /// </summary>
    [Theory]
    [InlineData(600, "--bench-render")]
    [InlineData(600, "--bench-render", "--seed", "3")]
    [InlineData(50, "--bench-render", "50")]
    [InlineData(50, "--bench-render=50")]
    public void The_render_bench_takes_an_optional_frame_count(int frames, params string[] args) =>
        Assert.Equal(frames, CommandLine.Parse(args).Options!.BenchFrames);

    /// <summary>
    /// Options differ in how they treat a following argument that looks like an option: --scene
    /// takes it as its value, while --data-dir refuses it.
    /// </summary>
    [Fact]
    public void A_value_may_look_like_an_option_only_after_an_equals_sign()
    {
        // "--scene --headless" takes "--headless" as the scene name, as a shell user typed it.
        Assert.Equal("--headless", CommandLine.Parse(["--scene", "--headless"]).Options!.Scene);
        // An argument taken as a value is used up and does not also act as an option.
        Assert.False(CommandLine.Parse(["--scene", "--headless"]).Options!.Headless);
    }

    /// <summary>
    /// In the second row, a launcher that accepted "--seed" as the folder could create a directory
    /// of that name, which the last assert looks for.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", " ")]
    [InlineData("--data-dir", "--seed", "1", "--autoplay")]
    public void A_refused_data_folder_exits_2_before_anything_is_touched(params string[] args)
    {
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when Run throws or the exit code is wrong.
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Varrowfell.Desktop.Hosting.Launcher.Run(args));
        }
        finally
        {
            Console.SetError(error);
        }
        Assert.Contains("--data-dir needs a folder", captured.ToString(), StringComparison.Ordinal);
        // The path is relative, so this looks in the working directory of the test run.
        Assert.False(Directory.Exists("--seed"));
    }
}
