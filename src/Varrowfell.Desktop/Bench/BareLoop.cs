using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Varrowfell.Desktop.Rendering;

namespace Varrowfell.Desktop.Bench;

/// <summary>
/// Replays a recorded frame with plain Raylib calls, in the order it was drawn: each quad with
/// DrawTexturePro at its pixel rectangle, rotation and tint, each strip piece with DrawLineEx, and
/// each mesh with DrawMesh through its camera. No scene behind it: what the frame costs at the least.
/// </summary>
public sealed unsafe class BareLoop(DrawRecorder recording) : IDisposable
{
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();

    /// <summary>Draws <paramref name="frames"/> frames unpaced; the mean milliseconds of draw and present.</summary>
    public double Run(int frames)
    {
        var total = 0.0;
        for (var f = 0; f < frames; f++) total += Frame();
        return total / frames;
    }

    /// <summary>One frame of the recording, unpaced: the milliseconds of its draw and present.</summary>
    public double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Replay();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Replay()
    {
        var quads = recording.Quads;
        var lines = recording.Lines;
        var meshes = recording.Meshes;
        var order = recording.Order;
        int q = 0, l = 0, m = 0;
        var in3D = false;
        var additive = false;
        for (var i = 0; i < order.Length; i++)
        {
            switch (order[i])
            {
                case RecordKind.Quad:
                    if (in3D) in3D = Leave3D();
                    ref readonly var quad = ref quads[q++];
                    if (quad.Additive != additive) additive = SetBlend(quad.Additive);
                    Raylib.DrawTexturePro(quad.Texture, quad.Source, quad.Destination, Vector2.Zero, quad.Rotation, quad.Tint);
                    break;
                case RecordKind.Line:
                    if (in3D) in3D = Leave3D();
                    ref readonly var line = ref lines[l++];
                    if (line.Additive != additive) additive = SetBlend(line.Additive);
                    Raylib.DrawLineEx(line.Start, line.End, line.Width, line.Colour);
                    break;
                case RecordKind.Mesh:
                    ref readonly var mesh = ref meshes[m++];
                    if (!in3D) in3D = Enter3D(mesh);
                    if (mesh.Additive != additive) additive = SetBlend(mesh.Additive);
                    var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
                    map->Color = mesh.Tint;
                    map->Texture.Id = mesh.TextureId;
                    Raylib.DrawMesh(mesh.Mesh, _material, mesh.Model);
                    break;
            }
        }
        if (in3D) Leave3D();
        if (additive) SetBlend(false);
    }

    private static bool SetBlend(bool additive)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        return additive;
    }

    // The recorded camera's matrices, as the frame had them (System.Numerics layout is GL's).
    private static bool Enter3D(in RecordedMesh mesh)
    {
        Rlgl.DrawRenderBatchActive();
        CameraMatrices.Push(mesh.View, mesh.Projection);
        if (mesh.Depth) Rlgl.EnableDepthTest();
        return true;
    }

    private static bool Leave3D()
    {
        Rlgl.DrawRenderBatchActive();
        CameraMatrices.Pop();
        Rlgl.DisableDepthTest();
        return false;
    }

    public void Dispose()
    {
        // The default material's shader and texture are Raylib's own; only its map array is ours.
        Raylib.MemFree(_material.Maps);
        _material.Maps = null;
    }
}
