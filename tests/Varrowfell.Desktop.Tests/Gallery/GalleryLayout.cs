using System.Numerics;
using Varrowfell.Desktop.Hosting;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game;
using Varrowfell.Game.Scenes;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>
/// Where the gallery's widgets land on the game window at its default size, read from the gallery itself
/// built once without a window, so the tests aim at widgets by name and follow the layout.
/// </summary>
public static class GalleryLayout
{
    private static readonly Lazy<HeadlessHost> Built = new(Build);
    private static readonly Lock Reading = new();

    /// <summary>The rectangle of a named widget; "Parent/Child" names a child of a named object.</summary>
    public static PixelRect Of(string name)
    {
        lock (Reading)
        {
            var t = Find(name);
            var w = t.Owner.GetComponent<Widget>() ?? throw new ArgumentException($"{name} is not a widget");
            return Rect(t, w.PivotOffset, w.Size / 2);
        }
    }

    /// <summary>A rectangle of layout units centred at (x, y) in a named object's space, for effects that move about.</summary>
    public static PixelRect Around(string name, float x, float y, float halfWidth, float halfHeight)
    {
        lock (Reading) return Rect(Find(name), new Vector2(x, y), new Vector2(halfWidth, halfHeight));
    }

    /// <summary>A component of a named object as the gallery builds it, for the values it starts with.</summary>
    public static T Component<T>(string name) where T : class
    {
        lock (Reading) return Find(name).Owner.GetComponent<T>() ?? throw new ArgumentException($"{name} has no {typeof(T).Name}");
    }

    private static Transform Find(string name)
    {
        var runtime = Built.Value.Runtime;
        var parts = name.Split('/', 2);
        var o = runtime.Find(parts[0]) ?? throw new ArgumentException($"the gallery has no object {parts[0]}");
        return parts.Length == 1 ? o.Transform : o.Transform.Find(parts[1]) ?? throw new ArgumentException($"the gallery has no {name}");
    }

    private static PixelRect Rect(Transform t, Vector2 centre, Vector2 half)
    {
        var screen = Built.Value.Services.Screen;
        var a = PointerMath.WorldToScreen(t.TransformPoint(new Vector3(centre - half, 0)), screen);
        var b = PointerMath.WorldToScreen(t.TransformPoint(new Vector3(centre + half, 0)), screen);
        return new PixelRect(
            (int)MathF.Round(MathF.Min(a.X, b.X)), (int)MathF.Round(MathF.Min(a.Y, b.Y)),
            (int)MathF.Round(MathF.Max(a.X, b.X)), (int)MathF.Round(MathF.Max(a.Y, b.Y)));
    }

    private static HeadlessHost Build()
    {
        var host = new HeadlessHost();
        host.Services.Screen.Resize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        GameSetup.RegisterScenes(host.Runtime);
        host.Runtime.Scenes.LoadImmediate(SceneNames.WidgetGallery);
        host.RunFrames(2); // the interface root takes the window's scale in its first update
        return host;
    }
}
