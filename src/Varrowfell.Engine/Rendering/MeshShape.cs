/*
 * Names the shapes a MeshRenderer can be given.
 */
namespace Varrowfell.Engine.Rendering;

public enum MeshShape
{
    Sphere = 0,
    Box = 1,
    Rock = 2,
    Quad = 3,
    Ring = 4,
}
