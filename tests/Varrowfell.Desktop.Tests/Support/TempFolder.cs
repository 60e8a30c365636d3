using Varrowfell.Desktop.Tests.Support.Evidence;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>
/// A fresh folder for one test. Inside a desktop test it lives until the test's outcome is known:
/// removed on a pass, copied to test-results/ on a failure; elsewhere it is removed on dispose.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "varrowfell-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Set VARROWFELL_KEEP_TEST_FILES=1 to look at the screenshots a passing run took.
        if (Environment.GetEnvironmentVariable("VARROWFELL_KEEP_TEST_FILES") == "1") return;
        if (!TestEvidence.Hold(Path)) EvidenceFolder.Remove(Path);
    }
}
