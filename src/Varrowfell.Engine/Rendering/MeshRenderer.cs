using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Rendering;

/// <summary>Draws a simple shape with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Sphere;

    /// <summary>Seed of the rock shape's bumps, so each rock looks different.</summary>
    public int ShapeSeed { get; set; }

    public Material SharedMaterial { get; set; } = new();
    public Material Material
    {
        get => SharedMaterial;
        set => SharedMaterial = value;
    }

    public bool Enabled { get; set; } = true;
}
