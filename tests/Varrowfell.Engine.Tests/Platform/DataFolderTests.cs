/*
 * Checks the order in which DataFolder.Resolve looks for the data folder: command line value,
 * VARROWFELL_DATA_DIR, then the per-user location. The environment and home folder are passed in
 * as arguments, so most cases run without touching the machine's real ones. FindOverride is tested
 * apart from this, on raw argument arrays whose result would feed Resolve's first parameter.
 */
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// An unlisted name gives null, as an unset variable would: FirstOrDefault then returns the
    /// default tuple, whose Value is null.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_command_line_wins_over_everything()
    {
        var env = Env(("VARROWFELL_DATA_DIR", "/env/dir"), ("XDG_DATA_HOME", "/xdg"));
        Assert.Equal(Path.GetFullPath("/cli/dir"), DataFolder.Resolve("/cli/dir", env, "/home/pilot"));
    }

    [Fact]
    public void The_environment_variable_wins_over_the_user_data_folder()
    {
        var env = Env(("VARROWFELL_DATA_DIR", "/env/dir"), ("XDG_DATA_HOME", "/xdg"));
        Assert.Equal(Path.GetFullPath("/env/dir"), DataFolder.Resolve(null, env, "/home/pilot"));
        // A blank command line value counts as not given, so the lookup moves on to the variable.
        Assert.Equal(Path.GetFullPath("/env/dir"), DataFolder.Resolve("  ", env, "/home/pilot"));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("rel/dir"), DataFolder.Resolve("rel/dir", Env(), "/home/pilot"));
    }

    [Fact]
    public void On_linux_the_xdg_data_home_is_used_then_the_home_folder()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal("/xdg/Varrowfell", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/xdg")), "/home/pilot"));
        Assert.Equal("/home/pilot/.local/share/Varrowfell", DataFolder.Resolve(null, Env(), "/home/pilot"));
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        Assert.Equal("/home/pilot/.local/share/Varrowfell", DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "xdg")), "/home/pilot"));
        // With no home folder passed in, HOME from the environment takes its place.
        Assert.Equal("/h2/.local/share/Varrowfell", DataFolder.Resolve(null, Env(("HOME", "/h2")), null));
    }

    [Fact]
    public void The_real_environment_gives_an_absolute_folder()
    {
        Assert.True(Path.IsPathFullyQualified(DataFolder.Resolve(null)));
    }

    /// <summary>
    /// The last of several overrides wins, so "/a" then "/b" gives "/b". A following token such as
    /// "--headless" is not taken as the folder, which leaves null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--headless", "--data-dir=/e", "--frames", "3" }, "/e")]
    [InlineData(new[] { "--data-dir", "/a", "--data-dir", "/b" }, "/b")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-dir", "--headless" }, null)]
    [InlineData(new[] { "--headless" }, null)]
    public void The_override_is_found_in_the_arguments(string[] args, string? expected)
    {
        Assert.Equal(expected, DataFolder.FindOverride(args));
    }
}
