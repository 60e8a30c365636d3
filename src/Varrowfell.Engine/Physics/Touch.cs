using System.Numerics;

namespace Varrowfell.Engine.Physics;

/// <summary>A pair of colliders found touching in a step.</summary>
internal struct Touch
{
    public Collider A;
    public Collider B;
    public long Key;
    public Vector3 Point;
    public Vector3 Normal; // from B towards A
    public float Time;     // moment of first contact within the step, 0..1
    public bool Trigger;
    public bool IsNew;
}
