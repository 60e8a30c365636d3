namespace Varrowfell.Engine.Timing;

/// <summary>Refers to one run of a sequence; a stale handle (its run ended) stops nothing.</summary>
public readonly struct SequenceHandle(RunningSequence? sequence, int generation)
{
    internal RunningSequence? Sequence { get; } = sequence;
    internal int Generation { get; } = generation;

    public bool IsRunning => Sequence != null && Sequence.Generation == Generation && Sequence.Alive;
}
