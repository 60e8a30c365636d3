using Xunit.Sdk;

namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A test that needs an X display (and perhaps a tool); skipped with the reason when missing.
/// A failure keeps its screenshots and log in test-results/.</summary>
[XunitTestCaseDiscoverer("Varrowfell.Desktop.Tests.Support.Evidence.DesktopFactDiscoverer", "Varrowfell.Desktop.Tests")]
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (TestDisplay.Unavailable is { } why) Skip = why;
    }

    /// <summary>A program the test drives the window with, such as xdotool.</summary>
    public string? Needs
    {
        get => null;
        init
        {
            if (Skip == null && value != null && TestDisplay.FindOnPath(value) == null)
                Skip = $"{value} is not installed (apt-get install {value})";
        }
    }
}
