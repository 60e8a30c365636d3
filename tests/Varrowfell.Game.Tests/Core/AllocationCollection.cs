namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// Tests that count what their thread allocates over a warm battle run alone, after the others.
/// Beside other tests one step in a few hundred counts a single block of about 5 KB that the same
/// battle never allocates when run alone or beside copies of itself; something of the process
/// that other tests touch, not the battle's own state, since the battle plays the same either way.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "counts its thread's allocations";
}
