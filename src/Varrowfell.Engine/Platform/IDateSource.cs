namespace Varrowfell.Engine.Platform;

/// <summary>Local and UTC wall-clock dates (the free gift and the start line read them).</summary>
public interface IDateSource
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemDateSource : IDateSource
{
#pragma warning disable RS0030 // this is the sanctioned wrapper
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A hand-set clock for tests: time moves only when told.</summary>
public sealed class ManualDateSource(DateTime utcStart) : IDateSource
{
    /// <summary>Where a runtime's dates stand until a host gives it the machine's clock.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 4, 15, 6, 7, DateTimeKind.Utc);

    public ManualDateSource()
        : this(DefaultStart)
    {
    }

    public DateTime Utc { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;
    public DateTime LocalNow => DateTime.SpecifyKind(Utc + LocalOffset, DateTimeKind.Local);
    public DateTime UtcNow => Utc;

    public void Advance(TimeSpan by) => Utc += by;
}
