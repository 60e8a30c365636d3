namespace Varrowfell.Engine.Physics;

/// <summary>Takes the pairs the broad phase finds; a struct, so the call is specialised and inlined.</summary>
internal interface IPairSink
{
    void Pair(in GridEntry a, in GridEntry b);
}
