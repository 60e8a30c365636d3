namespace Varrowfell.Desktop.Tests.Support.Evidence;

/// <summary>
/// The folders one desktop test wrote (its game's data folder: screenshots and log). A pass removes
/// them; a failure copies them to test-results/ in the checkout first, so a red run on a CI machine
/// can be looked into after the machine's temporary files are gone.
/// </summary>
public sealed class TestEvidence
{
    private static readonly AsyncLocal<TestEvidence?> Scope = new();
    private readonly List<string> _folders = [];

    /// <summary>The evidence of the test running on this flow of control, or null outside a desktop test.</summary>
    public static TestEvidence? Current => Scope.Value;

    internal static TestEvidence Begin()
    {
        var evidence = new TestEvidence();
        Scope.Value = evidence;
        return evidence;
    }

    /// <summary>Keeps the folder until the outcome of the test is known; false outside a desktop test.</summary>
    public static bool Hold(string folder)
    {
        var evidence = Current;
        if (evidence == null) return false;
        lock (evidence._folders) evidence._folders.Add(folder);
        return true;
    }

    internal void Passed()
    {
        foreach (var folder in Take()) EvidenceFolder.Remove(folder);
    }

    /// <summary>Copies the folders under test-results/NAME and removes them; returns where they went, or null when there were none.</summary>
    internal string? Failed(string testName)
    {
        var folders = Take();
        if (folders.Count == 0) return null;
        var target = EvidenceFolder.ResultsFor(testName);
        for (var i = 0; i < folders.Count; i++)
        {
            EvidenceFolder.Copy(folders[i], folders.Count == 1 ? target : Path.Combine(target, $"{i + 1}"));
            EvidenceFolder.Remove(folders[i]);
        }
        return target;
    }

    private List<string> Take()
    {
        lock (_folders)
        {
            var taken = _folders.ToList();
            _folders.Clear();
            return taken;
        }
    }
}
