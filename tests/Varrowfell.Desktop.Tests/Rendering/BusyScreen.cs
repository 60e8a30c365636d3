/*
 * Builds one crowded, fixed scene for the rendering tests, with no random numbers in its own
 * layout. Two cameras share it: a perspective one clears the screen and sees the meshes on layer
 * 8, and an orthographic one sees the other layers. Sprites, labels and widgets hang under a
 * scaled root and are placed in its layout units, while the beam, trail and burst are placed in
 * world units. The trail and particles are filled in by hand, so they are there from the first
 * frame.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using static Varrowfell.Desktop.Tests.Rendering.SceneKit;

namespace Varrowfell.Desktop.Tests.Rendering;

/// <summary>
/// A screen with everything the renderer knows, at battle-like counts: a lit planet and rocks
/// behind, a few hundred atlas sprites, labels, bars, a slider, a scroll bar, an open popup list,
/// a beam, a trail and a particle burst.
/// </summary>
public static class BusyScreen
{
    /// <summary>
    /// The render tests also use this as the least number of items a frame must draw, so the loop
    /// below has to make exactly this many.
    /// </summary>
    public const int SpriteCount = 300;

    public static void Build(Runtime rt)
    {
        var back = new SceneObject("Backdrop Camera", rt);
        back.Transform.LocalPosition = new Vector3(0, 0, -8);
        var cam = back.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.ClearsColor = true;
        cam.ClearColor = new Rgba(0.02f, 0.03f, 0.08f);
        // Bit 8 selects layer 8, where Mesh puts its objects; the orthographic camera takes the
        // complement, so no object is seen by both.
        cam.CullingMask = 1 << 8;
        Mesh(rt, "Planet", MeshShape.Sphere, 0, new Vector3(3.5f, -2.5f, 6), 7f, new Rgba(0.35f, 0.55f, 0.9f));
        for (var i = 0; i < 12; i++)
            Mesh(rt, "Rock" + i, MeshShape.Rock, i + 1, new Vector3(-5 + i * 0.9f, 2.2f - (i % 3) * 0.8f, 2 + i % 4), 0.5f + i % 3 * 0.2f, new Rgba(0.55f, 0.5f, 0.45f));

        Ortho(rt, mask: ~(1 << 8));
        var atlas = Atlas();
        var root = new SceneObject("UI Root", rt);
        // Fits 1024 x 768 layout units into about 3.56 x 2 world units, the shape of a 1280 x 720
        // window. The two factors differ, so layout units come out wider than they are high.
        root.Transform.LocalScale = new Vector3(2f / 720 * 1280 / 1024, 2f / 768, 1);
        for (var i = 0; i < SpriteCount; i++)
        {
            // Thirty to a row, ten rows: sprite 31 is column 1 of row 1, at (-447, -220).
            var s = Rect(rt, "Enemy" + i, new Vector2(-480 + i % 30 * 33, -260 + i / 30 * 40), new Vector2(28, 28), Rgba.White, root, depth: 2);
            s.Atlas = atlas;
            s.SpriteName = i % 2 == 0 ? "ship" : "mark";
            s.FlipX = i % 3 == 0;
        }
        var title = new SceneObject("Title", rt);
        title.Transform.SetParent(root.Transform, false);
        title.Transform.LocalPosition = new Vector3(0, 300, 0);
        var label = title.AddComponent<Label>();
        label.Text = "Varrowfell\nWave 3 Destroyed!";
        label.FontSize = 56;
        label.Size = new Vector2(900, 120);
        label.Depth = 20;
        label.OutlineColor = new Rgba(0.1f, 0.2f, 0.5f);
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("Credits" + i, rt);
            o.Transform.SetParent(root.Transform, false);
            // Four columns and five rows: label 5 is column 1 of row 1, at (-230, 178).
            o.Transform.LocalPosition = new Vector3(-470 + i % 4 * 240, 200 - i / 4 * 22, 0);
            var l = o.AddComponent<Label>();
            l.Text = "Credits 1234";
            l.FontSize = 18;
            l.Alignment = TextAlignment.Left;
            l.Pivot = Pivot.Left;
            l.Size = new Vector2(220, 20);
            l.Depth = 20;
        }
        Widget<ProgressBar>(rt, root, new Vector3(-300, -330, 0), new Vector2(400, 24)).Value = 0.6f;
        Widget<Slider>(rt, root, new Vector3(250, -330, 0), new Vector2(300, 16)).Value = 0.3f;
        var scroll = Widget<ScrollBar>(rt, root, new Vector3(490, 0, 0), new Vector2(16, 400));
        scroll.Value = 0.5f;
        scroll.Color = new Rgba(0.3f, 0.85f, 1f);
        var popup = Widget<PopupList>(rt, root, new Vector3(350, 150, 0), new Vector2(200, 36));
        popup.Items.AddRange(["EASY", "MEDIUM", "HARD"]);
        popup.Value = "MEDIUM";
        popup.IsOpen = true;
        // Replaces the depth of 10 that Widget gave it. Depths go from sprites at 2 through
        // widgets at 10 and labels at 20 to the open list at 30.
        popup.Depth = 30;

        var beam = new SceneObject("Beam", rt).AddComponent<LineRenderer>();
        beam.SetWidth(0.03f, 0.01f);
        beam.SetColors(new Rgba(0.3f, 1f, 0.4f), new Rgba(0.3f, 1f, 0.4f, 0.2f));
        beam.SetPosition(0, new Vector3(-1.2f, -0.6f, 0));
        beam.SetPosition(1, new Vector3(0.8f, 0.2f, 0));
        var trailObj = new SceneObject("Rocket", rt);
        var trail = trailObj.AddComponent<TrailRenderer>();
        trail.Lifetime = 100f;
        trail.StartWidth = 0.04f;
        trail.StartColor = new Rgba(1f, 0.7f, 0.2f);
        trail.EndColor = new Rgba(1f, 0.2f, 0.1f, 0);
        // Forty points along a sine wave, 0.01 apart in time. The last is stamped 0.39, far within
        // the lifetime of 100, so the trail does not fade away while frames are drawn.
        for (var i = 0; i < 40; i++) trail.Sample(new Vector3(-1.5f + i * 0.03f, 0.55f + MathF.Sin(i * 0.3f) * 0.1f, 0), i * 0.01f);
        // One step of 0.03 past the last sample: -1.5 + 40 * 0.03 = -0.3.
        trailObj.Transform.LocalPosition = new Vector3(-0.3f, 0.55f, 0);
        var boom = new SceneObject("Explosion", rt);
        boom.Transform.LocalPosition = new Vector3(1.2f, -0.2f, 0);
        var ps = boom.AddComponent<ParticleSystem>();
        ps.StartColor = new Rgba(1f, 0.6f, 0.2f);
        ps.StartSize = 0.08f;
        ps.StartSpeed = 0.3f;
        ps.Emit(64);
        // Carries each particle half a time unit along its velocity, so the burst is spread out
        // without any simulation having run; at speed 0.3 that is 0.15 units.
        for (var i = 0; i < ps.Count; i++) ps.Particles[i].Position += ps.Particles[i].Velocity * 0.5f;
    }

    /// <summary>
    /// The position is set after parenting, so it counts in the root's layout units. The widget is
    /// returned for the caller to set its value and, where needed, another depth.
    /// </summary>
    private static T Widget<T>(Runtime rt, SceneObject root, Vector3 pos, Vector2 size) where T : Widget, new()
    {
        var o = new SceneObject(typeof(T).Name, rt);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = pos;
        var w = o.AddComponent<T>();
        w.Size = size;
        w.Depth = 10;
        return w;
    }

    private static void Mesh(Runtime rt, string name, MeshShape shape, int seed, Vector3 pos, float scale, Rgba tint)
    {
        var o = new SceneObject(name, rt) { Layer = 8 };
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = new Vector3(scale);
        // The seed also turns the mesh, so the rocks do not all face the same way: seed 3 gives 51
        // and 87 degrees, and the planet's seed 0 leaves it unturned.
        o.Transform.LocalEulerAngles = new Vector3(seed * 17, seed * 29, 0);
        var m = o.AddComponent<MeshRenderer>();
        m.Shape = shape;
        m.ShapeSeed = seed;
        m.SharedMaterial = new Material { Tint = tint };
    }

    /// <summary>Two 16 x 16 pictures: a cyan arrow-like ship and a magenta ring mark.</summary>
    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("busy", 32, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 32; x++)
            {
                // Four bytes a pixel, row after row across both pictures, which lie side by side
                // in the 32 pixel width.
                var i = (y * 32 + x) * 4;
                bool on;
                // The half-height shrinks towards the right: rows 1 to 15 at x = 0, row 8 alone at
                // x = 14, nothing at x = 15.
                if (x < 16) on = Math.Abs(y - 8) < (16 - x) / 2;
                else
                {
                    // Distance from the pixel's middle to the middle of the right-hand picture at
                    // (24, 8); the ring is what lies between 4 and 7.
                    var d = MathF.Sqrt((x - 24 + 0.5f) * (x - 24 + 0.5f) + (y - 8 + 0.5f) * (y - 8 + 0.5f));
                    on = d is > 4 and < 7;
                }
                // Colour goes into the transparent pixels too; alpha alone cuts out the shape. The
                // busy screen test looks for these cyan and magenta values in its screenshot, so
                // its thresholds depend on them.
                atlas.Pixels[i] = (byte)(x < 16 ? 60 : 230);
                atlas.Pixels[i + 1] = (byte)(x < 16 ? 220 : 60);
                atlas.Pixels[i + 2] = 240;
                atlas.Pixels[i + 3] = (byte)(on ? 255 : 0);
            }
        atlas.Add("ship", new SpriteRect(0, 0, 16, 16));
        atlas.Add("mark", new SpriteRect(16, 0, 16, 16));
        return atlas;
    }
}
