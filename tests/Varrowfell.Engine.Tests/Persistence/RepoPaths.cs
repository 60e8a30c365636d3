namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>Where the repository and the test's own build output are.</summary>
public static class RepoPaths
{
    /// <summary>The folder holding Varrowfell.slnx, found upwards from the test's output folder.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Varrowfell.slnx"))) return dir.FullName;
            }
            throw new InvalidOperationException("Varrowfell.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The build configuration and target framework of this test run (from bin/CONFIG/TFM/).</summary>
    public static (string Configuration, string Framework) Build
    {
        get
        {
            var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            return (tfm.Parent?.Name ?? "Debug", tfm.Name);
        }
    }
}
