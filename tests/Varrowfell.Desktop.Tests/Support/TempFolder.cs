namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "varrowfell-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Set VARROWFELL_KEEP_TEST_FILES=1 to look at the screenshots a run took.
        if (Environment.GetEnvironmentVariable("VARROWFELL_KEEP_TEST_FILES") == "1") return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A process still closing its log; the temp folder is cleaned by the system later.
        }
    }
}
