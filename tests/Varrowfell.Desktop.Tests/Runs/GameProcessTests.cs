/*
 * Starts the real executable with different arguments, displays and data folders, and checks exit
 * code, messages and files. A refused start must end with code 2, a reason on the error stream
 * and, where checked, no stack trace. Each test has its own TempFolder, so runs share saves only
 * when a test starts several on one folder. The test with two copies depends on order: the first
 * must hold the folder before the second starts, and be gone before the third.
 */
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Runs;

/// <summary>The real executable: exit codes, messages and the headless run.</summary>
public sealed class GameProcessTests
{
    [Fact]
    public void A_headless_run_plays_the_start_up_and_exits_cleanly()
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, ["--headless", "--seconds", "2", "--seed", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.Output.Split('\n'), l => l.StartsWith("Torvel ", StringComparison.Ordinal));
        Assert.Contains("Torvel ", run.Log);
        // Both stores were written on the way out.
        Assert.True(File.Exists(data.File("prefs.json")), run.ToString());
        Assert.True(File.Exists(data.File("progress.vfp")), run.ToString());
    }

    /// <summary>
    /// Covers both no display name at all and a name where no server is expected to answer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4093")]
    public void Without_a_display_the_windowed_run_explains_and_exits_2(string? display)
    {
        using var data = new TempFolder();
        // WAYLAND_DISPLAY is cleared too, so a desktop session running the tests cannot lend the
        // game a window.
        var run = GameProcess.Run(data.Path, ["--seconds", "1"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--headless", run.Errors);
        Assert.Contains("Xvfb", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }

    [DesktopTheory(Needs = "Xvfb")]
    [InlineData("the X server has no GLX extension", "-extension GLX", null)]
    [InlineData("the X server refused an OpenGL 3.3 context", "", "MESA_GL_VERSION_OVERRIDE=2.1")]
    public void A_display_that_refuses_OpenGL_is_explained_with_code_2_and_no_saves(string why, string serverArgs, string? env)
    {
        // "-extension GLX" becomes two arguments. The empty string becomes none, as empty pieces
        // are dropped.
        using var display = XvfbServer.Start(serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries))!;
        using var data = new TempFolder();
        var vars = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        // "MESA_GL_VERSION_OVERRIDE=2.1" splits into exactly a name and a value and is added. A
        // null env fails the pattern, so the variables stay as they are.
        if (env?.Split('=') is [var name, var value]) vars[name] = value;
        var run = GameProcess.Run(data.Path, ["--seconds", "1"], vars);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(why, run.Errors);
        Assert.Contains("--headless", run.Errors);
        // A start that fails at the display must end before either store is written.
        Assert.False(File.Exists(data.File("prefs.json")) || File.Exists(data.File("progress.vfp")), run.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_with_code_2()
    {
        using var data = new TempFolder();
        var blocker = data.File("not-a-folder");
        // A plain file stands where the parent folder would have to be, so "saves" cannot be
        // created beneath it.
        File.WriteAllText(blocker, "");
        var run = GameProcess.Run(Path.Combine(blocker, "saves"), ["--headless", "--seconds", "1"]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot use the data folder", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_until_the_first_is_gone()
    {
        using var data = new TempFolder();
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null };
        var first = GameProcess.Start(data.Path, ["--headless", "--seed", "5"], noDisplay);
        var guard = new HangGuard();
        // The log line is the sign that the first copy has the folder. Starting the second earlier
        // would leave open which of them is refused.
        while (!GameProcess.ReadLog(data.Path).Contains("Data folder", StringComparison.Ordinal))
        {
            guard.Check("the first copy to take the data folder");
            Thread.Sleep(50);
        }
        try
        {
            var second = GameProcess.Run(data.Path, ["--headless", "--seconds", "1"], noDisplay);
            Assert.True(second.ExitCode == 2, second.ToString());
            Assert.Contains($"already using the data folder {data.Path}", second.Errors);
            // The second copy left the first's log alone (opening it would have emptied it).
            Assert.Contains("Data folder", GameProcess.ReadLog(data.Path));
        }
        finally
        {
            // In the finally block, so a failed check does not leave the first copy running. The
            // wait makes sure it has ended before the third start.
            first.Kill();
            first.Wait(GameProcess.HangSeconds);
        }
        // Killed, the first copy leaves no lock behind.
        var third = GameProcess.Run(data.Path, ["--headless", "--seconds", "1"], noDisplay);
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    /// <summary>
    /// Values after the message are collected into args, so "--seconds" and "-1" reach the game as
    /// two arguments.
    /// </summary>
    [Theory]
    [InlineData(2, "unknown option '--warp'", "--warp")]
    [InlineData(2, "--seconds needs a positive number", "--seconds", "-1")]
    [InlineData(2, "unknown scene 'NoSuchScene'; known scenes:", "--headless", "--scene", "NoSuchScene")]
    [InlineData(0, "--screenshot PATH", "--help")]
    public void The_command_line_decides_the_exit_code(int code, string message, params string[] args)
    {
        using var data = new TempFolder();
        var run = GameProcess.Run(data.Path, args);
        Assert.True(run.ExitCode == code, run.ToString());
        // Help is an answer and goes to the output; refusals go to the error stream.
        Assert.Contains(message, code == 0 ? run.Output : run.Errors);
    }
}
