using Xunit;

namespace Varrowfell.TestSupport;

/// <summary>A fact that mounts (a <see cref="SmallDisk"/>, a bind mount): skipped, with the reason, where this process cannot.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (SmallDisk.WhyUnavailable is { } why) Skip = why;
    }
}
