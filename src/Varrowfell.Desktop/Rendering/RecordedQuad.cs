using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>A textured quad as drawn on screen: texture, source and destination in pixels, rotation and tint.</summary>
public struct RecordedQuad
{
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Destination;

    /// <summary>Degrees clockwise on screen, about the destination's top-left corner.</summary>
    public float Rotation;

    public Color Tint;
    public bool Additive;
}
