using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// The unit shapes meshes are drawn with: sphere and rock of diameter 1, box of edge 1, a 1 x 1
/// quad in the xy plane facing the camera (-z), and a flat ring of outer diameter 1 and inner 0.8.
/// Built once; each rock seed (of 256) gets its own bumps.
/// </summary>
public sealed class MeshLibrary
{
    public const int RockVariety = 256;

    private readonly Dictionary<int, MeshData> _rocks = new();
    private readonly MeshData _sphere = MeshShapes.Sphere(32, 20, null);
    private readonly MeshData _box = MeshShapes.Box();
    private readonly MeshData _quad = MeshShapes.Quad();
    private readonly MeshData _ring = MeshShapes.Ring(48, 0.4f);

    public MeshData Get(MeshShape shape, int seed)
    {
        switch (shape)
        {
            case MeshShape.Box: return _box;
            case MeshShape.Quad: return _quad;
            case MeshShape.Ring: return _ring;
            case MeshShape.Rock:
                // Seeds fold onto a bounded set of shapes, so a long run keeps a fixed number uploaded.
                seed &= RockVariety - 1;
                if (!_rocks.TryGetValue(seed, out var rock))
                {
                    rock = MeshShapes.Sphere(10, 7, seed);
                    _rocks[seed] = rock;
                }
                return rock;
            default: return _sphere;
        }
    }
}
