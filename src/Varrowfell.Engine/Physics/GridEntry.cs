using System.Numerics;
using System.Runtime.Intrinsics;

namespace Varrowfell.Engine.Physics;

/// <summary>What the broad phase reads of a live collider in a step, kept together for the cache.</summary>
internal struct GridEntry
{
    public Collider Collider;
    public Vector128<float> Lo; // bounds as 4 lanes (the fourth is 0 in both) for one-compare overlap tests
    public Vector128<float> Hi;
    public Vector3 Min;
    public Vector3 Max;
    public int Layer;
    public bool Active;
    public bool Oversized;
    public int X, Y, Z;
    public int Hash;
}
