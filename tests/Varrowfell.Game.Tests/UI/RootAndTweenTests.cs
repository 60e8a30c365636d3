/*
 * Checks how the UI root fits its layout to the window and how alpha tweens behave while the game
 * is paused. The root writes its scale for a hundred frames, then rests until the window or
 * interface size changes. It also keeps itself in a static list and switches off a pixel camera
 * below it. The tests resize the screen or stop the clock, run frames and read the resulting scale
 * or alpha.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Tests.UI;

public sealed class RootAndTweenTests
{
    /// <summary>
    /// The view is 2 world units tall, so fitting 768 layout units gives 2 / 768 = 1 / 384. At 600
    /// by 800 the view is 1.5 units wide, and fitting 1024 across gives 1.5 / 1024 = 3 / 2048.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, true, 1f / 384f)]     // wide: the height fits, 768 units tall
    [InlineData(1024, 768, 1f, true, 1f / 384f)]
    [InlineData(1280, 548, 1f, true, 1f / 384f)]
    [InlineData(800, 600, 1f, true, 1f / 384f)]
    [InlineData(600, 800, 1f, true, 3f / 2048f)]      // narrower than 4:3: the width fits, 1024 units across 1200/800 world units
    [InlineData(1280, 720, 1.5f, true, 1.5f / 384f)]  // the player's interface size on top
    [InlineData(1280, 720, 1.5f, false, 1f / 384f)]   // a root that keeps its field at the layout's scale
    public void Root_scales_the_reference_layout_by_one_factor_on_both_axes(int w, int h, float interfaceScale, bool withInterface, float expected)
    {
        var host = WidgetRig.Host();
        host.Services.Screen.Resize(w, h);
        host.Services.Screen.InterfaceScale = interfaceScale;
        var root = new SceneObject("UI Root", host.Runtime).AddComponent<MyUIRoot>();
        root.ScalesWithInterface = withInterface;
        host.Step();
        var s = root.Transform.LocalScale;
        Assert.Equal(expected, s.X, 1e-7f);
        Assert.Equal(s.X, s.Y);
        Assert.Equal(s.X, s.Z);
        // The list is static and may hold roots from other tests, so only membership is checked.
        Assert.Contains(root, MyUIRoot.list);
    }

    [Fact]
    public void Root_stops_after_a_hundred_frames_until_the_window_or_the_interface_size_changes()
    {
        var host = WidgetRig.Host();
        var root = new SceneObject("UI Root", host.Runtime).AddComponent<MyUIRoot>();
        host.RunFrames(100);
        // A scale written from outside shows whether the root is still working: it would be
        // overwritten in the next frame if it were.
        root.Transform.LocalScale = System.Numerics.Vector3.One;
        host.Step();
        Assert.Equal(1f, root.Transform.LocalScale.Z);

        // A desktop window resized without turning still rescales.
        host.Services.Screen.Resize(1600, 1000);
        host.Step();
        Assert.Equal(1f / 384f, root.Transform.LocalScale.Z, 1e-7f);

        host.Services.Screen.Resize(800, 1280);
        host.Step();
        Assert.Equal(2f / 1280f * 800f / 1024f, root.Transform.LocalScale.Z, 1e-7f);
        // The second resize started the hundred afresh and one frame has used one up; without a
        // restart this would read 98.
        Assert.Equal(99, root.count);

        // Lets the new hundred run out, so that only the change of interface size can explain the
        // next rescale.
        host.RunFrames(100);
        host.Services.Screen.InterfaceScale = 2f;
        host.Step();
        Assert.Equal(2f * 2f / 1280f * 800f / 1024f, root.Transform.LocalScale.Z, 1e-7f);

        host.Runtime.DestroyImmediate(root.Owner);
        Assert.DoesNotContain(root, MyUIRoot.list);
    }

    [Fact]
    public void Root_switches_off_an_active_pixel_camera_below_it()
    {
        var host = WidgetRig.Host();
        var rootObj = new SceneObject("UI Root", host.Runtime);
        var camObj = new SceneObject("Camera", host.Runtime);
        camObj.Transform.SetParent(rootObj.Transform);
        var cam = camObj.AddComponent<Camera>();
        var pixel = camObj.AddComponent<PixelCamera>();
        rootObj.AddComponent<MyUIRoot>();
        host.RunFrames(3);
        Assert.False(pixel.Enabled);
        Assert.Equal(1f, cam.OrthographicSize);
        // Three frames ran but one warning is allowed, so the root must not repeat it per frame.
        Assert.Single(host.LogSink.Warnings, l => l.Contains("PixelCamera", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1f)]   // interface tweens finish while paused
    [InlineData(false, 0f)]  // a scaled-time tween waits
    public void Tweens_run_on_real_time_while_the_game_is_paused(bool ignoreTimeScale, float alphaAfter)
    {
        var host = WidgetRig.Host();
        var o = new SceneObject("Panel", host.Runtime);
        var sprite = o.AddComponent(new Sprite { Alpha = 0 });
        // No target is set, so the tween has to find the sprite on its own object.
        var tween = o.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = 0.5f, IgnoreTimeScale = ignoreTimeScale });
        var finished = 0;
        tween.OnFinished.Add(() => finished++);
        host.Runtime.Clock.TimeScale = 0;
        tween.PlayForward();
        // 0.6 seconds is past the 0.5 second duration, so a tween on real time must have ended and
        // called its listener exactly once.
        host.RunSeconds(0.6f);
        Assert.Equal(alphaAfter, sprite.Alpha);
        Assert.Equal(ignoreTimeScale ? 1 : 0, finished);
    }
}
