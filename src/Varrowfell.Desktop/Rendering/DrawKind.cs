/*
 * Tells which sort of component a DrawItem carries.
 */
namespace Varrowfell.Desktop.Rendering;

public enum DrawKind : byte
{
    Widget = 0,
    Mesh = 1,
    Line = 2,
    Trail = 3,
    Particles = 4,
}
