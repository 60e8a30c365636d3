namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>Copying a test's files to test-results/ in the checkout and removing temporary folders.</summary>
public static class EvidenceFolder
{
    public const string ResultsName = "test-results";

    /// <summary>test-results/ beside Varrowfell.slnx, or under the working folder when run outside a checkout.</summary>
    public static string Results { get; } = Path.Combine(FindCheckout() ?? Directory.GetCurrentDirectory(), ResultsName);

    /// <summary>A folder of its own for the named test; a number is added when an earlier one is there.</summary>
    public static string ResultsFor(string testName)
    {
        var safe = string.Concat(testName.Select(c => char.IsLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_'));
        if (safe.Length > 120) safe = safe[..120];
        var target = Path.Combine(Results, safe);
        for (var n = 2; Directory.Exists(target); n++) target = Path.Combine(Results, $"{safe}-{n}");
        return target;
    }

    /// <summary>Copies the files (screenshots, logs, stores) of a folder tree; links and the sound capture's pipe are left.</summary>
    public static void Copy(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Opening a pipe for reading would wait for a writer that is gone.
            if (file.EndsWith(AudioCapture.PipeName, StringComparison.Ordinal) || new FileInfo(file).LinkTarget != null) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            try
            {
                File.Copy(file, target, overwrite: true);
            }
            catch (IOException)
            {
                // A file going away as the game closes; the rest is still worth keeping.
            }
        }
    }

    public static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A process still closing its log: the system's temporary folder cleaning takes it later.
        }
    }

    private static string? FindCheckout()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Varrowfell.slnx"))) return d.FullName;
        return null;
    }
}
