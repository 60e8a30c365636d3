namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// Tests that count what their thread allocates over a warm battle run alone, after the others.
/// Collections set off by tests allocating beside them make the thread's count jump by a few
/// kilobytes it never allocated, at a random step (inside whichever update happens to run);
/// fewer without background collections, but still now and then on a busy machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "counts its thread's allocations";
}
