namespace Varrowfell.Engine.Rendering;

public enum BlendKind
{
    Alpha = 0,
    Additive = 1,
}

/// <summary>How a renderer paints: tint, order in its queue, texture region.</summary>
public sealed class Material
{
    public string Name { get; set; } = "Material";
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Lower queues draw first; 3000 is the usual transparent queue.</summary>
    public int RenderQueue { get; set; } = 2000;

    public SpriteAtlas? Texture { get; set; }
    public float OffsetX { get; set; }
    public float OffsetY { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public BlendKind Blend { get; set; } = BlendKind.Alpha;

    public Material Clone() => (Material)MemberwiseClone();
}
