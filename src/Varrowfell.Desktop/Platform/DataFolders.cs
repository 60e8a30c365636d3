namespace Varrowfell.Desktop.Platform;

/// <summary>
/// Where saves, settings overrides, screenshots and the log live: the command line's folder, else
/// $VARROWFELL_DATA_DIR, else the XDG data home's "Varrowfell".
/// </summary>
public static class DataFolders
{
    public const string EnvironmentVariable = "VARROWFELL_DATA_DIR";

    public static string Resolve(string? cliOverride)
    {
        if (!string.IsNullOrWhiteSpace(cliOverride)) return Path.GetFullPath(cliOverride);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "Varrowfell");
    }
}
