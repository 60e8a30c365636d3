namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A table of cases that needs an X display; skipped with the reason when none can be had.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (TestDisplay.Unavailable is { } why) Skip = why;
    }
}
