using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene each frame: enabled cameras in Depth order; perspective cameras draw the
/// meshes on their layers with depth testing (the 3D backdrop), orthographic ones draw widgets,
/// meshes, lines, trails and particles sorted by queue (widgets: 3000 + Depth), then back to front.
/// Works from reused buffers, so a steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Comparison<DrawItem> ByQueueThenDistance = DrawItemComparer.Instance.Compare;

    private readonly SceneCollector _collector = new();
    private readonly RenderState _state = new();
    private readonly WidgetPainter _widgets;
    private readonly MeshPainter _meshes;
    private readonly EffectPainter _effects;
    private readonly ParticlePainter _particles;
    private DrawItem[] _sorted = new DrawItem[256];
    private int _width;

    public SceneRenderer(FontFace font)
    {
        Font = font;
        _widgets = new WidgetPainter(new TextPainter(font));
        _meshes = new MeshPainter(_state);
        _effects = new EffectPainter(_state);
        _particles = new ParticlePainter(_state);
        _widgets.Initialise();
        _meshes.Initialise();
        _effects.Initialise();
        _particles.Initialise();
    }

    public FontFace Font { get; }

    /// <summary>Items drawn by the last frame, over all cameras (diagnostics and tests).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Textured quads of the last frame: widgets, far meshes drawn as dots, and particles.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Line and trail strips of the last frame.</summary>
    public int LastLineCount { get; private set; }

    /// <summary>Meshes drawn whole by the last frame.</summary>
    public int LastMeshCount { get; private set; }

    /// <summary>When set, the next frames record what they draw into it (the render bench's replay).</summary>
    public DrawRecorder? Recording { get; set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        Recording?.Clear();
        Primitives.Recorder = Recording;
        _width = width;
        LastDrawCount = 0;
        LastQuadCount = 0;
        LastLineCount = 0;
        LastMeshCount = 0;
        _widgets.SafePalette = runtime.Services.Comfort.SafePalette;
        _collector.Collect(runtime);
        // A first camera that clears the colour clears the whole frame anyway: one full-screen fill, not two.
        if (_collector.CameraCount == 0 || !_collector.Camera(0).ClearsColor) Raylib.ClearBackground(Color.Black);
        var aspect = width / (float)Math.Max(1, height);
        var now = runtime.Clock.Time;
        for (var i = 0; i < _collector.CameraCount; i++)
            DrawCamera(_collector.Camera(i), _collector.CameraWorld(i), aspect, height, now);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Primitives.Recorder = null;
    }

    private void DrawCamera(Camera cam, in Matrix4x4 camWorld, float aspect, int height, float now)
    {
        if (cam.ClearsColor)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(Colours.ToColor(cam.ClearColor));
        }
        _state.Reset();
        var view = CameraMatrices.View(camWorld);
        var proj = CameraMatrices.Projection(cam, aspect);
        CameraMatrices.Push(view, proj);

        Recording?.Camera(view, proj, !cam.Orthographic, _width, height);
        var count = Gather(cam, view, aspect);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, camWorld));
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, camWorld));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, camWorld));
        _state.Depth(!cam.Orthographic);
        // Pixels per world unit at unit distance (perspective) or anywhere (orthographic).
        var pixelScale = height / 2f / (cam.Orthographic ? cam.OrthographicSize : MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref _sorted[i];
            switch (item.Kind)
            {
                case DrawKind.Widget:
                    _state.Blend(BlendKind.Alpha);
                    _state.Cull(false);
                    _widgets.Draw((Widget)item.Component, item.World, item.Alpha);
                    LastQuadCount++;
                    break;
                case DrawKind.Mesh:
                    var radius = MeshPainter.Radius(item.World);
                    var pixels = radius * pixelScale / (cam.Orthographic ? 1f : MathF.Max(item.ViewZ, 1e-3f));
                    if (pixels < MeshPainter.DotPixels)
                    {
                        _meshes.DrawDot((MeshRenderer)item.Component, item.World.Translation, radius, right, up);
                        LastQuadCount++;
                    }
                    else
                    {
                        _meshes.Draw((MeshRenderer)item.Component, item.World);
                        LastMeshCount++;
                    }
                    break;
                case DrawKind.Line:
                    _state.Cull(false);
                    _effects.DrawLine((LineRenderer)item.Component, item.World, forward);
                    LastLineCount++;
                    break;
                case DrawKind.Trail:
                    _state.Cull(false);
                    _effects.DrawTrail((TrailRenderer)item.Component, item.World, now, forward);
                    LastLineCount++;
                    break;
                case DrawKind.Particles:
                    _state.Cull(false);
                    var ps = (ParticleSystem)item.Component;
                    _particles.DrawParticles(ps, right, up);
                    LastQuadCount += ps.Count;
                    break;
            }
        }
        LastDrawCount += count;

        Rlgl.DrawRenderBatchActive();
        CameraMatrices.Pop();
    }

    private int Gather(Camera cam, in Matrix4x4 view, float aspect)
    {
        var frustum = new ViewVolume(cam, aspect);
        var items = _collector.Items;
        if (_sorted.Length < items.Length) _sorted = new DrawItem[items.Length * 2];
        var n = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (((cam.CullingMask >> (item.Layer & 31)) & 1) == 0) continue;
            if (!cam.Orthographic && item.Kind != DrawKind.Mesh) continue;
            // One transform serves both the view test and the sort depth.
            var centre = Vector3.Transform(item.World.Translation, view);
            if (item.Kind == DrawKind.Mesh && !frustum.MayShow(centre, item.World)) continue;
            _sorted[n] = item;
            _sorted[n].ViewZ = CameraMatrices.Depth(centre);
            n++;
        }
        // A span sort with a cached delegate: Array.Sort with an IComparer wraps it anew each call.
        _sorted.AsSpan(0, n).Sort(ByQueueThenDistance);
        return n;
    }

    public void Dispose()
    {
        _widgets.Unload();
        _meshes.Dispose();
        _particles.Unload();
    }
}
