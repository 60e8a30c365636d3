/*
 * Holds a table of small scenes, each with world points and the colour expected there, and one
 * theory that draws a scene by name and checks its points. Points are chosen just inside and just
 * outside a widget, so a wrong size, pivot, depth or fill changes at least one of them. The build
 * actions use SceneKit's Ortho and Rect, and Black stands for a place where nothing is drawn. A
 * separate test edits an atlas between two shots to see that the change reaches the screen.
 */
using System.Numerics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using static Varrowfell.Desktop.Tests.Rendering.SceneKit;

namespace Varrowfell.Desktop.Tests.Rendering;

/// <summary>Widgets drawn where their transforms, pivots, depths, fills and cameras put them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WidgetPlacementTests(WindowFixture window)
{
    private static readonly Rgba Red = new(1, 0, 0);
    private static readonly Rgba Green = new(0, 1, 0);
    private static readonly Rgba Blue = new(0, 0, 1);
    private static readonly Rgba Black = new(0, 0, 0);
    /// <summary>
    /// Reaches 0.2 to each side of its centre: placed at x -1 it covers -1.2..-0.8, so a probe at
    /// -0.7 must be black.
    /// </summary>
    private static readonly Vector2 Box = new(0.4f, 0.4f);

    /// <summary>A screen and what must be seen at world points of it.</summary>
    private static readonly Dictionary<string, (Action<Runtime> Build, (float X, float Y, Rgba Colour)[] Probes)> Cases = new()
    {
        ["sprite at its position"] = (rt => { Ortho(rt); Rect(rt, "r", new(-1, 0.5f), Box, Red); },
            [(-1, 0.5f, Red), (-0.7f, 0.5f, Black), (-1, 0.2f, Black)]),
        ["left pivot puts the rectangle right of the point"] = (rt =>
            {
                Ortho(rt);
                // With the left pivot the box spans x 0.5..0.9. A centred one would span 0.3..0.7
                // and show green at the 0.4 probe.
                Rect(rt, "g", new(0.5f, 0.5f), Box, Green).Pivot = Pivot.Left;
            },
            [(0.7f, 0.5f, Green), (0.4f, 0.5f, Black)]),
        ["size is width times world scale"] = (rt =>
            {
                Ortho(rt);
                var root = new SceneObject("root", rt);
                root.Transform.LocalScale = new Vector3(0.002f, 0.002f, 1);
                // 200 x 0.002 gives 0.4 units, so the box ends at 0.2: the probe at 0.15 is inside
                // and the one at 0.25 outside.
                Rect(rt, "b", new(0, 0), new(200, 200), Blue, root);
            },
            [(0.15f, 0.15f, Blue), (0.25f, 0, Black)]),
        ["higher depth draws on top"] = (rt =>
            {
                Ortho(rt);
                // Created before the red one, so creation order alone cannot be what puts it on
                // top.
                Rect(rt, "top", new(0, 0), Box, Blue, depth: 5);
                Rect(rt, "under", new(0, 0), Box, Red, depth: 1);
            },
            [(0, 0, Blue)]),
        ["fill amount shows the left part"] = (rt => { Ortho(rt); Rect(rt, "f", new(0, 0), new(0.8f, 0.2f), Green).FillAmount = 0.5f; },
            [(-0.2f, 0, Green), (0.2f, 0, Black)]),
        ["progress bar fills from the left"] = (rt =>
            {
                Ortho(rt);
                var o = new SceneObject("bar", rt);
                o.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
                var bar = o.AddComponent<ProgressBar>();
                bar.Size = new Vector2(1f, 0.1f);
                bar.BackColor = new Rgba(0.5f, 0, 0);
                bar.FillColor = Green;
                // The bar spans x -0.5..0.5 and a quarter of it ends at -0.25: the probe at -0.4
                // hits the fill, the one at 0.2 the back colour.
                bar.Value = 0.25f;
            },
            [(-0.4f, -0.5f, Green), (0.2f, -0.5f, new Rgba(0.5f, 0, 0)), (0, -0.3f, Black)]),
        ["alpha multiplies down the tree"] = (rt =>
            {
                Ortho(rt);
                var panel = Rect(rt, "panel", new(0, 0), new(0.1f, 0.1f), Red);
                panel.Alpha = 0;
                // Stands clear of the panel and keeps its own alpha, so only the parent's zero can
                // make it vanish.
                Rect(rt, "child", new(0.6f, 0), Box, Green, panel.Owner);
            },
            [(0.6f, 0, Black), (0, 0, Black)]),
        ["inactive and hidden widgets are not drawn"] = (rt =>
            {
                Ortho(rt);
                var parent = new SceneObject("off", rt);
                Rect(rt, "child", new(-0.6f, 0), Box, Green, parent);
                // Deactivating the parent object must hide its child, while the other sprite is
                // hidden by its own flag.
                parent.SetActive(false);
                Rect(rt, "hidden", new(0.6f, 0), Box, Green).Visible = false;
            },
            [(-0.6f, 0, Black), (0.6f, 0, Black)]),
        ["camera culling mask leaves other layers out"] = (rt =>
            {
                // Sets every bit except bit 5, so layer 5 is left out and layer 0 is kept.
                Ortho(rt, mask: ~(1 << 5));
                Rect(rt, "layer5", new(-0.6f, 0), Box, Red).Owner.Layer = 5;
                Rect(rt, "layer0", new(0.6f, 0), Box, Green);
            },
            [(-0.6f, 0, Black), (0.6f, 0, Green)]),
        ["atlas sprites show their own pixels"] = (rt =>
            {
                Ortho(rt);
                var atlas = TwoColourAtlas();
                // A white tint leaves the atlas colours as they are; another tint would shift the
                // probed green and blue.
                var g = Rect(rt, "g", new(-0.5f, 0), Box, Rgba.White);
                g.Atlas = atlas;
                g.SpriteName = "left";
                var b = Rect(rt, "b", new(0.5f, 0), Box, Rgba.White);
                b.Atlas = atlas;
                b.SpriteName = "right";
            },
            [(-0.5f, 0, Green), (0.5f, 0, Blue)]),
        ["line renderer draws its width along the points"] = (rt =>
            {
                Ortho(rt);
                var line = new SceneObject("beam", rt).AddComponent<LineRenderer>();
                line.Material = new Material { Blend = BlendKind.Alpha, RenderQueue = 3000 };
                // Reaches 0.04 to each side of y -0.8, so a probe at -0.7 misses it. The probes at
                // x 0.9 and 1.2 lie on either side of the end point at 1.
                line.SetWidth(0.08f, 0.08f);
                line.SetColors(Green, Green);
                line.SetPosition(0, new Vector3(-1, -0.8f, 0));
                line.SetPosition(1, new Vector3(1, -0.8f, 0));
            },
            [(0, -0.8f, Green), (0.9f, -0.8f, Green), (0, -0.7f, Black), (1.2f, -0.8f, Black)]),
        ["particles are soft dots of their current colour and size"] = (rt =>
            {
                Ortho(rt);
                var ps = new SceneObject("sparks", rt).AddComponent<ParticleSystem>();
                // The effects system ages the particle a frame before it is drawn: keep it green and full size.
                ps.StartSize = 0.3f;
                ps.EndSizeFactor = 1f;
                ps.StartColor = ps.EndColor = Green;
                ps.StartLifetime = 100f;
                ps.Emit(1);
                // The particle exists only after Emit, so its place is set here. A size of 0.3
                // reaches 0.15 from the centre, short of the probes 0.2 above and 0.25 to the
                // right.
                ps.Particles[0].Position = new Vector3(-0.8f, 0, 0);
                ps.Particles[0].Velocity = Vector3.Zero;
            },
            [(-0.8f, 0, Green), (-0.8f, 0.2f, Black), (-0.55f, 0, Black)]),
        ["a trail ribbon runs from its oldest point to the object"] = (rt =>
            {
                Ortho(rt);
                var o = new SceneObject("rocket", rt);
                var trail = o.AddComponent<TrailRenderer>();
                // Long enough that the sampled points do not expire in the frame that runs before
                // the drawing.
                trail.Lifetime = 1000f;
                trail.StartWidth = trail.EndWidth = 0.1f;
                trail.StartColor = trail.EndColor = Blue;
                trail.Sample(new Vector3(-1, 0.6f, 0), 0);
                trail.Sample(new Vector3(0, 0.6f, 0), 0.01f);
                // The samples reach only x 0, so blue at 0.5 shows that the ribbon is joined on to
                // the object itself.
                o.Transform.LocalPosition = new Vector3(1, 0.6f, 0);
            },
            [(-0.5f, 0.6f, Blue), (0.5f, 0.6f, Blue), (0, 0.7f, Black), (1.3f, 0.6f, Black)]),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the scene up in the table. A name also becomes
    /// the scene name and the PNG's file name, so a new one must be valid as both.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [DesktopTheory]
    [MemberData(nameof(CaseNames))]
    public void Widgets_land_where_the_scene_puts_them(string name)
    {
        var (build, probes) = Cases[name];
        var shot = Shoot(window, name, build);
        // The first wrong point ends the case; the message gives the point and both colours.
        foreach (var (x, y, colour) in probes)
        {
            var seen = Screen.At(shot, new Vector2(x, y));
            Assert.True(Near(seen, colour), $"{name}: at ({x}, {y}) expected {colour}, saw {seen}");
        }
    }

    [DesktopFact]
    public void An_atlas_is_uploaded_again_when_its_version_changes()
    {
        var atlas = TwoColourAtlas();
        // Both shots build from the same captured atlas object, so only its pixels and version
        // differ between them.
        void Build(Runtime rt)
        {
            Ortho(rt);
            var s = Rect(rt, "s", new(0, 0), Box, Rgba.White);
            s.Atlas = atlas;
            s.SpriteName = "left";
        }
        Assert.True(Near(Screen.At(Shoot(window, "atlas before", Build), Vector2.Zero), Green));
        // Four bytes to a pixel: setting red to 255 and green to 0 turns the left half from (0,
        // 255, 0) to (255, 0, 0). Blue is untouched, so the right half turns magenta, but this
        // scene does not draw it.
        for (var i = 0; i < atlas.Pixels.Length; i += 4)
        {
            atlas.Pixels[i] = 255;
            atlas.Pixels[i + 1] = 0;
        }
        // The array was changed in place and the object is the same, so the version is what tells
        // the renderer to upload it again.
        atlas.Version++;
        Assert.True(Near(Screen.At(Shoot(window, "atlas after", Build), Vector2.Zero), Red));
    }

    /// <summary>8 x 8: the left half green ("left"), the right half blue ("right").</summary>
    private static SpriteAtlas TwoColourAtlas()
    {
        var atlas = new SpriteAtlas("test", 8, 8);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
            {
                // Rows follow one another, four bytes to a pixel: x 5, y 1 gives (8 + 5) * 4 = 52.
                // Red, at i itself, stays 0.
                var i = (y * 8 + x) * 4;
                atlas.Pixels[i + 1] = (byte)(x < 4 ? 255 : 0);
                atlas.Pixels[i + 2] = (byte)(x < 4 ? 0 : 255);
                atlas.Pixels[i + 3] = 255;
            }
        atlas.Add("left", new SpriteRect(0, 0, 4, 8));
        // Starts at x 4 and is 4 wide and 8 high, which meets the left sprite without overlapping
        // it.
        atlas.Add("right", new SpriteRect(4, 0, 4, 8));
        return atlas;
    }
}
