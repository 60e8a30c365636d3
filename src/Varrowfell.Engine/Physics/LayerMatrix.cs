namespace Varrowfell.Engine.Physics;

/// <summary>Which pairs of the 32 layers never touch.</summary>
internal sealed class LayerMatrix
{
    private readonly bool[] _ignore = new bool[32 * 32];

    public void Set(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        _ignore[a * 32 + b] = ignore;
        _ignore[b * 32 + a] = ignore;
    }

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return _ignore[a * 32 + b];
    }

    /// <summary>Unchecked form for the step: both layers come from <see cref="LayerOf"/>.</summary>
    public bool Separates(int a, int b) => _ignore[a * 32 + b];

    /// <summary>An object's layer, with anything out of range read as 0.</summary>
    public static int LayerOf(Collider c)
    {
        var layer = c.Owner.Layer;
        return (uint)layer < 32 ? layer : 0;
    }

    private static void Check(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }
}
