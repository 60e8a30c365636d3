using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Rendering;

/// <summary>One straight piece of a line or trail strip, in screen pixels.</summary>
public struct RecordedLine
{
    public Vector2 Start;
    public Vector2 End;
    public float Width;
    public Color Colour;
    public bool Additive;
}
