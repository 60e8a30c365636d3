/*
 * Flattens the scene tree into a list of draw items and a list of cameras sorted by depth. Collect
 * resets the counts, Visit descends from each root carrying the world matrix and widget alpha, and
 * Add and AddCamera append what it finds. Items stay in visiting order, with queue, layer and
 * sequence stored for later ordering. Results hold only until the next Collect, which overwrites
 * the same arrays.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Desktop.Rendering;

/// <summary>
/// Walks the active scene once per frame, computing world matrices top-down, and gathers cameras
/// and drawables into reused arrays.
/// </summary>
public sealed class SceneCollector
{
    /// <summary>Widgets share the transparent queue, ordered by their depth.</summary>
    public const int WidgetQueue = 3000;

    /// <summary>
    /// The arrays double when full and never shrink; slots beyond the counts may still hold entries
    /// from earlier frames.
    /// </summary>
    private DrawItem[] _items = new DrawItem[256];
    private Camera[] _cameras = new Camera[8];
    private Matrix4x4[] _cameraWorlds = new Matrix4x4[8];

    public int ItemCount { get; private set; }
    public int CameraCount { get; private set; }
    /// <summary>
    /// A view of the live array, not a copy: take it after Collect and do not keep it across the
    /// next one.
    /// </summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, ItemCount);
    public Camera Camera(int i) => _cameras[i];
    public ref readonly Matrix4x4 CameraWorld(int i) => ref _cameraWorlds[i];

    public void Collect(Runtime runtime)
    {
        ItemCount = 0;
        CameraCount = 0;
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            // Skipping an inactive or destroyed object drops its whole subtree, since children are
            // reached only through Visit.
            if (!r.IsDestroyed && r.ActiveSelf) Visit(r, Matrix4x4.Identity, 1f);
        }
        SortCameras();
    }

    private void Visit(SceneObject o, in Matrix4x4 parentWorld, float parentAlpha)
    {
        // Row vectors apply the left matrix first, so local comes before parent: a child at x = 2
        // under a parent scaled by 3 at x = 10 lands at 16.
        var world = o.Transform.LocalMatrix * parentWorld;
        var alphaBelow = parentAlpha;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Widget w:
                    // Set before the visibility test, so a hidden widget still fades its children.
                    // Alpha 0.5 under a parent at 0.5 passes down 0.25; an object without a widget
                    // passes its parent's value on unchanged.
                    alphaBelow = parentAlpha * w.Alpha;
                    if (w.Visible && w.Enabled) Add(c, world, DrawKind.Widget, o.Layer, WidgetQueue + w.Depth, parentAlpha * w.Alpha);
                    break;
                case MeshRenderer m when m.Enabled:
                    Add(c, world, DrawKind.Mesh, o.Layer, m.SharedMaterial.RenderQueue, 1f);
                    break;
                // A line needs two points to have a segment.
                case LineRenderer l when l.Enabled && l.PositionCount > 1:
                    Add(c, world, DrawKind.Line, o.Layer, l.Material.RenderQueue, 1f);
                    break;
                case TrailRenderer t when t.Enabled && t.PointCount > 0:
                    Add(c, world, DrawKind.Trail, o.Layer, 3000, 1f);
                    break;
                case ParticleSystem p when p.Count > 0:
                    // The material's queue wins; the system's own is used only when it has no
                    // material.
                    Add(c, world, DrawKind.Particles, o.Layer, p.Material?.RenderQueue ?? p.RenderQueue, 1f);
                    break;
                case Camera cam when cam.Enabled:
                    AddCamera(cam, world);
                    break;
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.IsDestroyed && child.ActiveSelf) Visit(child, world, alphaBelow);
        }
    }

    private void Add(Component c, in Matrix4x4 world, DrawKind kind, int layer, int queue, float alpha)
    {
        if (ItemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[ItemCount];
        item.Component = c;
        item.World = world;
        item.Kind = kind;
        item.Layer = layer;
        item.Queue = queue;
        item.Alpha = alpha;
        // Slots are reused, so each field is rewritten, including this one, which would otherwise
        // keep an old value.
        item.ViewZ = 0;
        // The index before the increment records visiting order, parents ahead of their children.
        item.Sequence = ItemCount;
        ItemCount++;
    }

    private void AddCamera(Camera cam, in Matrix4x4 world)
    {
        if (CameraCount == _cameras.Length)
        {
            // Both arrays grow together because a camera and its matrix share an index.
            Array.Resize(ref _cameras, CameraCount * 2);
            Array.Resize(ref _cameraWorlds, CameraCount * 2);
        }
        _cameras[CameraCount] = cam;
        _cameraWorlds[CameraCount] = world;
        CameraCount++;
    }

    // Insertion sort: a handful of cameras, and stable for equal depths.
    private void SortCameras()
    {
        for (var i = 1; i < CameraCount; i++)
        {
            var cam = _cameras[i];
            var w = _cameraWorlds[i];
            var j = i - 1;
            // The strict comparison stops at an equal depth, so depths 1, 0, 1 become 0, 1, 1 with
            // the two 1s in visiting order. Each matrix moves with its camera.
            while (j >= 0 && _cameras[j].Depth > cam.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                _cameraWorlds[j + 1] = _cameraWorlds[j];
                j--;
            }
            _cameras[j + 1] = cam;
            _cameraWorlds[j + 1] = w;
        }
    }
}
