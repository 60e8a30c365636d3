using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Tests.UI;

public sealed class RootAndTweenTests
{
    [Theory]
    [InlineData(1920, 1080, 1f / 288f, 1f / 384f, 1f / 540f)]
    [InlineData(1024, 768, 1f / 384f, 1f / 384f, 1f / 384f)]
    public void Root_scales_the_reference_layout_to_the_screen(int w, int h, float sx, float sy, float sz)
    {
        var host = WidgetRig.Host();
        host.Services.Screen.Resize(w, h);
        var root = new SceneObject("UI Root", host.Runtime).AddComponent<MyUIRoot>();
        host.Step();
        var s = root.Transform.LocalScale;
        Assert.Equal(sx, s.X, 1e-7f);
        Assert.Equal(sy, s.Y, 1e-7f);
        Assert.Equal(sz, s.Z, 1e-7f);
        Assert.Contains(root, MyUIRoot.list);
    }

    [Fact]
    public void Root_stops_after_a_hundred_frames_until_the_window_turns_or_changes_size()
    {
        var host = WidgetRig.Host();
        var root = new SceneObject("UI Root", host.Runtime).AddComponent<MyUIRoot>();
        host.RunFrames(100);
        root.Transform.LocalScale = System.Numerics.Vector3.One;
        host.Step();
        Assert.Equal(1f, root.Transform.LocalScale.Z);

        // A desktop window resized without turning still rescales.
        host.Services.Screen.Resize(1600, 1000);
        host.Step();
        Assert.Equal(2f / 1000f, root.Transform.LocalScale.Z, 1e-7f);

        host.Services.Screen.Resize(800, 1280);
        host.Step();
        Assert.Equal(2f / 1280f, root.Transform.LocalScale.Z, 1e-7f);
        Assert.Equal(99, root.count);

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
        var tween = o.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = 0.5f, IgnoreTimeScale = ignoreTimeScale });
        var finished = 0;
        tween.OnFinished.Add(() => finished++);
        host.Runtime.Clock.TimeScale = 0;
        tween.PlayForward();
        host.RunSeconds(0.6f);
        Assert.Equal(alphaAfter, sprite.Alpha);
        Assert.Equal(ignoreTimeScale ? 1 : 0, finished);
    }
}
