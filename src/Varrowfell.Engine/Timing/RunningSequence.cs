using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Timing;

/// <summary>A pooled record of a sequence in progress.</summary>
public sealed class RunningSequence
{
    internal readonly Stack<IEnumerator<Wait>> Stack = new();
    internal Behaviour? Owner;
    internal int Generation;
    internal bool Alive;
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long SteppedTick; // step (or drawn frame between steps) of the last resume: resumed in a later one only
}
