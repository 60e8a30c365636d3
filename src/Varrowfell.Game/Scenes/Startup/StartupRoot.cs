/*
 * Makes a single object that is both camera and layout root, scaled once from the window size at
 * the time of the call.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Scenes.Startup;

/// <summary>The start-up screen's interface root: an orthographic camera over 1024 x 768 layout units.</summary>
internal static class StartupRoot
{
    public static SceneObject Create(Runtime runtime)
    {
        var root = new SceneObject("UI Root", runtime);
        var camera = root.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearsColor = true;
        camera.ClearColor = new Rgba(0.01f, 0.015f, 0.04f);
        var screen = runtime.Services.Screen;
        var s = 2f / screen.Height;
        // Each axis stretches separately: at 1920 x 1080, x is scaled by 1.875 pixels per unit and
        // y by 1.40625.
        root.Transform.LocalScale = new Vector3(s * screen.Width / 1024f, s * screen.Height / 768f, s);
        return root;
    }
}
