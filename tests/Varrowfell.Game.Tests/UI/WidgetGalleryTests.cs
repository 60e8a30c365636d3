/*
 * Exercises the widget gallery scene as a player would, with clicks, drags and holds on named
 * objects. Open loads the scene into a fresh host and runs a frame, and Get fetches a component by
 * object name. A status component records the last action, which gives the button and pad tests
 * something to read. Steps within a test build on each other, so their order matters. The first
 * two tests also require that no warning was logged.
 */
using System.Numerics;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.Scenes.Gallery;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Tests.UI;

public sealed class WidgetGalleryTests
{
    private static HeadlessHost Open()
    {
        var host = WidgetRig.Host();
        // The scenes have to be registered on this runtime before one can be loaded by name.
        GameSetup.RegisterScenes(host.Runtime);
        host.Runtime.Scenes.LoadImmediate(SceneNames.WidgetGallery);
        host.Step();
        return host;
    }

    /// <summary>
    /// The null-forgiving marks only quiet the compiler: a wrong object name throws here, while a
    /// missing component comes back as null.
    /// </summary>
    private static T Get<T>(HeadlessHost host, string name) where T : class => host.Runtime.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void The_gallery_buttons_toggle_flash_refuse_and_open_the_popup()
    {
        var host = Open();
        var status = host.Runtime.FindComponent<GalleryStatus>()!;

        host.Click("GalleryPlain");
        Assert.Equal("Pressed GalleryPlain", status.Last);
        host.Click("GalleryToggle");
        Assert.Equal(("Toggle is on", 1), (status.Last, host.Services.Stores.Plain.GetInt("GalleryToggle")));
        host.Click("GalleryDisabled");
        // The status still holds the toggle's message, which proves that the disabled button
        // reported nothing.
        Assert.Equal("Toggle is on", status.Last);

        var flasher = Get<Button>(host, "GalleryFlasher");
        // A set keeps each sprite name once, so a count of 2 after 30 frames means that the button
        // flashed between exactly two looks.
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(flasher.target!.SpriteName);
        }
        Assert.Equal(2, seen.Count);

        var popup = host.Runtime.Find("Popup")!;
        host.Click("OpenPopup");
        Assert.True(popup.ActiveSelf);
        // Gives the opening animation time to finish; by then the popup must be at full size.
        host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        host.Click("ClosePopup");
        Assert.False(popup.ActiveSelf);
        Assert.Contains("GalleryClick", host.Audio!.History);
        Assert.Empty(host.LogSink.Warnings);
    }

    [Fact]
    public void The_gallery_controls_respond_to_drags_holds_and_choices()
    {
        var host = Open();
        var knob = Get<UIVolumeKnob>(host, "GalleryKnob");
        var before = knob.Value;
        host.Drag("GalleryKnob", new Vector2(0, 20));
        Assert.Equal(before + 0.2f, knob.Value, 1e-4f);
        // The game's volume follows the knob, but with a looser tolerance than the knob's own
        // value.
        Assert.Equal(Sounds.HUD_Volume, knob.Value, 0.006f);

        var slider = Get<Slider>(host, "GallerySlider");
        host.Drag("GallerySlider", new Vector2(24, 0));
        Assert.Equal(0.5f, slider.Value, 1e-4f);

        var bar = Get<ScrollBar>(host, "GalleryScrollBar");
        host.Press("ScrollRight");
        host.RunSeconds(0.6f);
        host.Release();
        // At a quarter second per repeat, 0.6 seconds holds two, and the release adds the click:
        // 0.5 + 0.15 = 0.65.
        Assert.Equal(0.5f + 0.05f * 3, bar.Value, 1e-4f); // two repeats and the click

        host.Drag("GalleryScrollBar", new Vector2(-27, 0)); // a fifth of the thumb's 135 units of travel
        // Starts from the 0.65 left by the button: 27 / 135 = 0.2 less gives 0.45.
        Assert.Equal(0.45f, bar.Value, 1e-4f);

        var list = Get<PopupList>(host, "GalleryPopupList");
        host.Click("GalleryPopupList");
        Assert.True(list.IsOpen);
        // The open list hangs below its control in rows of the control's height, so three heights
        // down is the third choice. Choosing it also closes the list.
        host.Tap(PointerMath.WorldToScreen(list.Transform.TransformPoint(new Vector3(0, -3 * list.Height, 0)), host.Services.Screen));
        Assert.Equal(("Hard", false), (list.Value, list.IsOpen));

        var status = host.Runtime.FindComponent<GalleryStatus>()!;
        host.Press("TurnPad");
        Assert.Equal("Pad held", status.Last);
        host.Release();
        Assert.Equal("Pad let go", status.Last);
        Assert.Empty(host.LogSink.Warnings);
    }

    [Fact]
    public void The_gallery_effects_run()
    {
        var host = Open();
        var burst = Get<ParticleSystem>(host, "BurstPoint");
        host.Click("Burst");
        Assert.True(burst.Count >= 50);
        Assert.True(Get<ParticleSystem>(host, "SteadyEmitter").Count > 0);
        host.RunSeconds(0.5f);
        Assert.True(Get<TrailRenderer>(host, "TrailHead").PointCount > 5);
        Assert.True(Get<TweenPosition>(host, "TweenGlider").IsPlaying);
        Assert.Equal(32, Get<LineRenderer>(host, "SineLine").PositionCount);

        var mesh = Get<MeshRenderer>(host, "MeshSprite").SharedMaterial;
        var atlas = GalleryArt.Atlas();
        // Copied as numbers because the click changes this same material in place; reading it
        // later would give only the new values.
        var shown = (mesh.OffsetX, mesh.ScaleX);
        host.Click("NextMeshSprite");
        Assert.Same(atlas, mesh.Texture);
        Assert.True(atlas.TryGet(GalleryArt.Knob, out var knob));
        // The casts to float matter: integer division would turn these fractions into 0.
        Assert.Equal((knob.X / (float)atlas.Width, knob.Width / (float)atlas.Width), (mesh.OffsetX, mesh.ScaleX));
        Assert.NotEqual(shown, (mesh.OffsetX, mesh.ScaleX));
        host.RunSeconds(1f);
        // 1.5 seconds after the click the particles have all died, so the burst fires once and
        // does not go on emitting.
        Assert.Equal(0, burst.Count);
    }
}
