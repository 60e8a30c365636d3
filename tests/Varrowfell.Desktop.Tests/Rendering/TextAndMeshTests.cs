/*
 * Checks drawn text and a lit mesh by counting or sampling pixels of pictures taken with
 * SceneKit.Shoot. World points are turned into pixels through Screen, on the scale set by the
 * Ortho camera, whose view is 2 units tall. The label tests look at where the ink falls and how
 * wide it is. The backdrop test puts a perspective camera under the interface camera and compares
 * brightness across the planet.
 */
using System.Numerics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using static Varrowfell.Desktop.Tests.Rendering.SceneKit;

namespace Varrowfell.Desktop.Tests.Rendering;

/// <summary>Text set by alignment inside its rectangle; the lit 3D backdrop under the interface.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextAndMeshTests(WindowFixture window)
{
    [DesktopTheory]
    [InlineData(TextAlignment.Left, true, false)]
    [InlineData(TextAlignment.Right, false, true)]
    [InlineData(TextAlignment.Center, false, false)]
    public void Label_ink_follows_its_alignment(TextAlignment alignment, bool inkLeft, bool inkRight)
    {
        var shot = Shoot(window, $"label {alignment}", rt =>
        {
            Ortho(rt);
            var o = new SceneObject("label", rt);
            o.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var l = o.AddComponent<Label>();
            l.Size = new Vector2(3f, 0.3f);
            l.FontSize = 0.25f;
            l.Alignment = alignment;
            l.Text = "HELLO";
        });
        // The rectangle spans x -1.5..1.5 at y 0.35..0.65; "HELLO" is much narrower than a third of it.
        var (left, top) = Screen.Pixel(shot, new Vector2(-1.5f, 0.65f));
        var (right, bottom) = Screen.Pixel(shot, new Vector2(1.5f, 0.35f));
        // The label is 3 units wide, so each third is 1 unit: x -1.5..-0.5, -0.5..0.5 and
        // 0.5..1.5.
        var third = (right - left) / 3;
        // The flag must equal the count test, so ink in a wrong third fails just as missing ink
        // does. Centred text expects both side thirds to stay at or below 200 bright pixels.
        Assert.Equal(inkLeft, Screen.BrightCount(shot, left, top, left + third, bottom) > 200);
        Assert.Equal(inkRight, Screen.BrightCount(shot, right - third, top, right, bottom) > 200);
        Assert.Equal(alignment == TextAlignment.Center, Screen.BrightCount(shot, left + third, top, right - third, bottom) > 200);
        // No bright pixel may lie more than 4 pixels above or below the rectangle, across the full
        // width of the picture.
        Assert.Equal(0, Screen.BrightCount(shot, 0, 0, shot.Width, top - 4) + Screen.BrightCount(shot, 0, bottom + 4, shot.Width, shot.Height));
    }

    [DesktopFact]
    public void Measured_width_matches_the_drawn_ink()
    {
        const string text = "Varrowfell 1234";
        // Measured at the same font size as the label below, so the two widths can be compared in
        // world units.
        var measured = window.Invoke(() => window.Host.Runtime.Services.Text.Measure(text, 0.2f));
        var shot = Shoot(window, "measure", rt =>
        {
            Ortho(rt);
            var l = new SceneObject("label", rt).AddComponent<Label>();
            l.Size = new Vector2(3f, 0.3f);
            l.FontSize = 0.2f;
            l.Text = text;
        });
        // Starting with the ends swapped lets the first bright column set both. If nothing is
        // drawn, last - first is negative and the range check fails.
        int first = shot.Width, last = 0;
        var (_, y0) = Screen.Pixel(shot, new Vector2(0, 0.15f));
        var (_, y1) = Screen.Pixel(shot, new Vector2(0, -0.15f));
        for (var x = 0; x < shot.Width; x++)
            if (Screen.BrightCount(shot, x, y0, x + 1, y1, 0.5f) > 0)
            {
                first = Math.Min(first, x);
                last = x;
            }
        // The picture shows 2 units over its height: at 720 pixels high, 540 pixels of ink make
        // 1.5 units.
        var inkWorld = (last - first) * (2f / shot.Height);
        // Ink may fall 15% short of the measure but pass it by only 2%: a measure of 1.5 accepts
        // 1.275 to 1.53.
        Assert.InRange(inkWorld, measured * 0.85f, measured * 1.02f);
    }

    [DesktopFact]
    public void Backdrop_sphere_is_lit_from_the_upper_left_and_sits_under_the_interface()
    {
        var shot = Shoot(window, "backdrop", rt =>
        {
            var camObj = new SceneObject("Backdrop Camera", rt);
            camObj.Transform.LocalPosition = new Vector3(0, 0, -5);
            var cam = camObj.AddComponent<Camera>();
            cam.Orthographic = false;
            cam.FieldOfView = 60;
            // Below the interface camera's depth of 10, so the marker is drawn over the planet.
            cam.Depth = 0;
            cam.ClearsColor = true;
            cam.ClearColor = new Rgba(0, 0, 0.2f);
            var planet = new SceneObject("Planet", rt);
            planet.Transform.LocalScale = new Vector3(3, 3, 3);
            planet.AddComponent<MeshRenderer>().SharedMaterial = new Material { Tint = new Rgba(0.9f, 0.9f, 0.9f) };
            Ortho(rt, depth: 10);
            Rect(rt, "marker", Vector2.Zero, new(0.1f, 0.1f), new Rgba(1, 0, 0));
        });
        Assert.True(Near(Screen.At(shot, Vector2.Zero), new Rgba(1, 0, 0)), "the interface draws over the backdrop");
        // The probes are in the interface camera's units, not the perspective camera's; y 0.9 is
        // near the top edge, clear of the planet.
        Assert.True(Near(Screen.At(shot, new Vector2(1.6f, 0.9f)), new Rgba(0, 0, 0.2f)), "the backdrop camera's clear colour shows around the planet");
        var upperLeft = Screen.Brightness(Screen.At(shot, new Vector2(-0.4f, 0.4f)));
        // The two points mirror each other through the planet's centre, so the difference in
        // brightness comes from the light's direction and not from their distance to the centre.
        var lowerRight = Screen.Brightness(Screen.At(shot, new Vector2(0.4f, -0.4f)));
        Assert.True(upperLeft > lowerRight + 0.2f, $"lit side {upperLeft:0.00} against shaded side {lowerRight:0.00}");
        Assert.True(lowerRight > 0.15f, "ambient light keeps the shaded side visible");
    }
}
