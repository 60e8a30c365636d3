using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A table of cases that needs an X display; skipped with the reason when none can be had.
/// A failing case keeps its screenshots and log in test-results/.</summary>
[XunitTestCaseDiscoverer("Varrowfell.Desktop.Tests.Support.Evidence.DesktopTheoryDiscoverer", "Varrowfell.Desktop.Tests")]
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (TestDisplay.Unavailable is { } why) Skip = why;
    }

    /// <summary>A program the cases need, such as Xvfb for a display of their own.</summary>
    public string? Needs
    {
        get => null;
        init
        {
            if (Skip == null && value != null && TestDisplay.FindOnPath(value) == null)
                Skip = $"{value} is not installed";
        }
    }
}
