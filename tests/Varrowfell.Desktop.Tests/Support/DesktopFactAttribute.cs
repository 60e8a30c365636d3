namespace Varrowfell.Desktop.Tests.Support;

/// <summary>A test that needs an X display; skipped with the reason when none can be had.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (TestDisplay.Unavailable is { } why) Skip = why;
    }
}
