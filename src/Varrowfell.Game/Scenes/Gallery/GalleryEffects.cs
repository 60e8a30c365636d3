/*
 * Builds the effects column of the widget gallery: tweens, a progress bar, particles, a sine line,
 * a spinning trail and a mesh that shows atlas pictures. Most of it runs by itself once built,
 * driven by the attached components. Only the particle burst and the mesh picture wait for a
 * button, whose closure changes the effect and then reports to the status line.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Effects.Motion;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>Playing tweens, a particle burst and a steady emitter, a line and a trail.</summary>
public static class GalleryEffects
{
    public static void Build(GalleryContext ctx, SceneObject col)
    {
        var glider = UiFactory.Sprite(col, "TweenGlider", ctx.Atlas, GalleryArt.Dot, new Vector2(0, 222));
        glider.Size = new Vector2(24, 24);
        // The tween sets the whole position, so the height 222 is repeated at both ends; moving
        // the glider means changing all three places. One pass takes 1.6 seconds, there and back
        // 3.2.
        glider.Owner.AddComponent(new TweenPosition
        {
            From = new Vector3(-110, 222, 0),
            To = new Vector3(110, 222, 0),
            Duration = 1.6f,
            Style = TweenStyle.PingPong,
        }).PlayForward();
        var pulse = UiFactory.Label(col, "TweenPulse", "Tweens on real time", 20, new Vector2(0, 192));
        pulse.Owner.AddComponent(new TweenAlpha { From = 1f, To = 0.3f, Duration = 0.9f, Style = TweenStyle.PingPong }).PlayForward();

        Progress(col);
        Particles(ctx, col);
        Line(col);
        Trail(ctx, col);
        MeshSprite(ctx, col);
    }

    // A flat mesh showing one atlas picture at a time; a click moves it to the next.
    private static void MeshSprite(GalleryContext ctx, SceneObject col)
    {
        var quad = UiFactory.Node(col, "MeshSprite", new Vector2(95, -252));
        // The node's scale gives the mesh its 44 by 44 size, as there is no sprite size to set.
        quad.Transform.LocalScale = new Vector3(44, 44, 1);
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "MeshSprite", RenderQueue = 3000 };
        var map = quad.AddComponent(new SpriteToTexture { Atlas = ctx.Atlas });
        string[] pictures = [GalleryArt.Icon, GalleryArt.Knob, GalleryArt.Arrow];
        var next = 0;
        map.SetTexture(pictures[next]);
        UiFactory.Button(col, "NextMeshSprite", "Mesh picture", new Vector2(95, -212), new Vector2(120, 26), () =>
        {
            // Advances first and then shows, so the index always names the picture on screen: 0,
            // 1, 2 and back to 0.
            next = (next + 1) % pictures.Length;
            map.SetTexture(pictures[next]);
            ctx.Status.Show("Mesh shows " + pictures[next]);
        });
    }

    private static void Progress(SceneObject col)
    {
        var bar = UiFactory.Place<ProgressBar>(col, "GalleryProgress", new Vector2(0, 160));
        bar.Size = new Vector2(220, 14);
        bar.BackColor = UiColours.Button;
        bar.FillColor = UiColours.Accent;
        // The component runs a five-second cycle and hands over elapsed time divided by four, so 2
        // seconds gives 0.5 and 4.6 seconds gives 1.15. The one-second hold relies on the bar
        // showing values above 1 as full.
        bar.Owner.AddComponent(new GalleryProgress { Bar = bar });
    }

    private static void Particles(GalleryContext ctx, SceneObject col)
    {
        var spot = UiFactory.Node(col, "BurstPoint", new Vector2(0, 60));
        var burst = spot.AddComponent(new ParticleSystem
        {
            MaxParticles = 200,
            StartLifetime = 1.1f,
            StartSpeed = 0.35f,
            StartSize = 0.035f,
            EndSizeFactor = 0.5f,
            StartColor = new Rgba(1f, 0.85f, 0.4f),
            EndColor = new Rgba(1f, 0.3f, 0.1f, 0f),
        });
        UiFactory.Button(col, "Burst", "Particle burst", new Vector2(0, 5), new Vector2(180, 40), () =>
        {
            // Particles live 1.1 seconds and the limit is 200, so three quick presses (180) fit,
            // while a fourth within that time would ask for 240.
            burst.Emit(60);
            Sounds.PlaySFX(ctx.Click, 0.6f);
            ctx.Status.Show("Burst of 60 particles");
        });

        var steady = UiFactory.Node(col, "SteadyEmitter", new Vector2(0, 110));
        // At 30 particles a second, each living 1.2 seconds, about 36 are alive at once, well
        // under the limit of 64.
        steady.AddComponent(new ParticleSystem
        {
            MaxParticles = 64,
            StartLifetime = 1.2f,
            StartSpeed = 0.12f,
            StartSize = 0.045f,
            EmissionRate = 30,
            Loop = true,
            StartColor = UiColours.Accent,
            EndColor = UiColours.Accent.WithAlpha(0),
        });
        steady.AddComponent<EmitterControl>();
        // Switching off and on again takes the node through a disable and an enable with both
        // components attached, so these two calls belong after the last AddComponent.
        steady.SetActive(false);
        steady.SetActive(true);
    }

    private static void Line(SceneObject col)
    {
        var o = UiFactory.Node(col, "SineLine", new Vector2(0, -60));
        // Points are relative to the node, so the line moves with its column when the layout
        // shifts.
        var line = o.AddComponent(new LineRenderer { UseWorldSpace = false, StartWidth = 0.02f, EndWidth = 0.008f });
        line.SetColors(UiColours.Accent, new Rgba(0.9f, 0.3f, 1f));
        o.AddComponent(new RenderQueue { renderQueue = 3010 });
        line.SetPositionCount(32);
        // The 32 points have 31 gaps between them, hence the division by 31: x runs exactly from
        // -130 to 130. The angle ends at 31 * 0.45 = 13.95 radians, a little over two waves. The
        // count must be set before the points.
        for (var i = 0; i < 32; i++)
        {
            var x = -130f + i * 260f / 31f;
            line.SetPosition(i, new Vector3(x, 30f * MathF.Sin(i * 0.45f), 0));
        }
        UiFactory.Label(col, "LineLabel", "Line", 16, new Vector2(0, -105)).Color = UiColours.TextDim;
    }

    private static void Trail(GalleryContext ctx, SceneObject col)
    {
        var pivot = UiFactory.Node(col, "TrailPivot", new Vector2(0, -190));
        // The last-frame time is seeded with the present real time, so the first step does not
        // count all the time since start-up as one frame.
        pivot.AddComponent(new SpinObject { SpinSpeed = new Vector3(0, 0, 150), _timeAtLastFrame = pivot.Runtime.Clock.RealtimeSinceStartup });
        // Sitting 70 from the spinning pivot, the head is carried round a circle of that radius,
        // and its trail draws the arc behind it.
        var head = UiFactory.Sprite(pivot, "TrailHead", ctx.Atlas, GalleryArt.Dot, new Vector2(70, 0));
        head.Owner.AddComponent(new TrailRenderer
        {
            Lifetime = 0.5f,
            StartWidth = 0.03f,
            EndWidth = 0f,
            StartColor = new Rgba(0.4f, 0.9f, 1f),
            EndColor = new Rgba(0.2f, 0.3f, 1f, 0f),
        });
        UiFactory.Label(col, "TrailLabel", "Trail", 16, new Vector2(0, -190)).Color = UiColours.TextDim;
    }
}
