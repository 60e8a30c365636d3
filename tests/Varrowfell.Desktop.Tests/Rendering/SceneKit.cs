/*
 * Turns a build action into a picture that a test can probe. Shoot registers the action as a
 * scene, loads it, runs one frame and draws it to a PNG, all inside the window's Invoke, then
 * reads the file back. Ortho and Rect are the pieces such actions call to get a camera and
 * coloured rectangles, and Near judges a pixel of the result.
 */
using System.Numerics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Desktop.Tests.Rendering;

/// <summary>Builds small test screens in the shared window and photographs them.</summary>
public static class SceneKit
{
    public static Camera Ortho(Runtime rt, int depth = 10, int mask = ~0)
    {
        var o = new SceneObject("Ortho Camera", rt);
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.Orthographic = true;
        // Half the visible height: the view runs from y -1 to 1, and probe points count on that.
        c.OrthographicSize = 1f;
        c.Depth = depth;
        c.CullingMask = mask;
        return c;
    }

    public static Sprite Rect(Runtime rt, string name, Vector2 pos, Vector2 size, Rgba colour, SceneObject? parent = null, int depth = 0)
    {
        var o = new SceneObject(name, rt);
        // With keepWorld false, the position set next is relative to the parent.
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        var s = o.AddComponent<Sprite>();
        s.Size = size;
        s.Color = colour;
        s.Depth = depth;
        return s;
    }

    /// <summary>Loads <paramref name="build"/> as a screen, runs a frame and saves what it draws.</summary>
    public static PngImage Shoot(WindowFixture window, string name, Action<Runtime> build)
    {
        // The scene name also names the file, so it must be valid in a path and differ from other
        // shots in the folder.
        var path = Path.Combine(window.Folder, name.Replace(' ', '-') + ".png");
        window.Invoke(() =>
        {
            var rt = window.Host.Runtime;
            rt.Scenes.Register(name, build);
            rt.Scenes.LoadImmediate(name);
            window.Host.RunFrame(1f / 60f);
            window.Host.DrawOnly(path);
        });
        return PngImage.Load(path);
    }

    /// <summary>
    /// Rgba channels run 0..1 and pixels 0..255: an expected 0.2 becomes 51 and accepts 11 to 91.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) c, Rgba expected, int tolerance = 40) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance &&
        Math.Abs(c.G - expected.G * 255) <= tolerance &&
        Math.Abs(c.B - expected.B * 255) <= tolerance;
}
