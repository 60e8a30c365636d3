using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// Plain Raylib drawing of given counts of textured quads, lines and meshes per frame, with no
/// scene behind it: what the renderer's frame costs at the least.
/// </summary>
public sealed class BareLoop(int quads, int lines, int meshes) : IDisposable
{
    private readonly Mesh _mesh = Raylib.GenMeshSphere(0.5f, 16, 16);
    private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();

    /// <summary>Draws <paramref name="frames"/> frames unpaced; the mean milliseconds of draw and present.</summary>
    public double Run(Texture2D texture, int frames)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var camera = new Camera3D(new Vector3(0, 0, -10), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        var source = new Rectangle(0, 0, Math.Min(32, texture.Width), Math.Min(32, texture.Height));
        var watch = new Stopwatch();
        var total = 0.0;
        for (var f = 0; f < frames; f++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < meshes; i++)
                Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(-4 + i % 9, -2 + i / 9 % 5, 0)));
            Raylib.EndMode3D();
            for (var i = 0; i < quads; i++)
            {
                var x = i * 37 % Math.Max(1, width - 28);
                var y = i * 37 / Math.Max(1, width - 28) * 30 % Math.Max(1, height - 28);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, 28, 28), Vector2.Zero, 0, Color.White);
            }
            for (var i = 0; i < lines; i++)
                Raylib.DrawLineEx(new Vector2(i * 13 % width, 0), new Vector2(width - i * 13 % width, height), 2f, Color.Green);
            Raylib.EndDrawing();
            total += watch.Elapsed.TotalMilliseconds;
        }
        return total / frames;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
    }
}
