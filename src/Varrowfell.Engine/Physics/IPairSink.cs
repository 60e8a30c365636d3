namespace Varrowfell.Engine.Physics;

/// <summary>Takes the pairs the broad phase finds; implemented by structs so that the call is specialised and inlined.</summary>
internal interface IPairSink
{
    void Pair(in GridEntry a, in GridEntry b);
}
