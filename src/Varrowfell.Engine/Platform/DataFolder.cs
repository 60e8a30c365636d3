namespace Varrowfell.Engine.Platform;

/// <summary>
/// Where the game keeps its files. In order: the command line's <c>--data-dir DIR</c>, the
/// environment's <c>VARROWFELL_DATA_DIR</c>, then the user data folder: on Windows the local
/// application data folder, elsewhere <c>$XDG_DATA_HOME/Varrowfell</c> when XDG_DATA_HOME is an
/// absolute path, else <c>~/.local/share/Varrowfell</c>. The folder is not created here.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Varrowfell";
    public const string CommandLineOption = "--data-dir";
    public const string EnvironmentVariable = "VARROWFELL_DATA_DIR";

    public static string Resolve(string? commandLineOverride) =>
        Resolve(commandLineOverride, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same rule with the environment and home folder given (for tests).</summary>
    public static string Resolve(string? commandLineOverride, Func<string, string?> environment, string? homeDirectory)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Path.GetFullPath(commandLineOverride);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (!string.IsNullOrEmpty(local)) return Path.Combine(local, AppFolderName);
        }
        // The XDG base directory rule: a relative XDG_DATA_HOME is invalid and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = string.IsNullOrWhiteSpace(homeDirectory) ? environment("HOME") : homeDirectory;
        if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, ".local", "share", AppFolderName);
        return Path.Combine(AppContext.BaseDirectory, "data");
    }

    /// <summary>
    /// The value of <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) in the arguments; null when it is
    /// absent or has no value. The last one given wins.
    /// </summary>
    public static string? FindOverride(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? found = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == CommandLineOption)
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) found = args[++i];
            }
            else if (a.StartsWith(CommandLineOption + "=", StringComparison.Ordinal) && a.Length > CommandLineOption.Length + 1)
            {
                found = a[(CommandLineOption.Length + 1)..];
            }
        }
        return found;
    }
}
