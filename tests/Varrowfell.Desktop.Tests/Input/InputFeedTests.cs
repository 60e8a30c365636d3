using System.Numerics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Input;

namespace Varrowfell.Desktop.Tests.Input;

/// <summary>Mouse, keys and window size as the engine sees them after real X input.</summary>
[Collection(WindowCollection.Name)]
public sealed class InputFeedTests(WindowFixture window)
{
    [DesktopFact(Needs = "xdotool")]
    public void Mouse_keys_and_window_size_reach_the_engine()
    {
        var services = window.Invoke(() => window.Host.Runtime.Services);
        var input = services.Input;

        Send("mousemove", "300", "200", "mousedown", "1", "keydown", "space");
        Assert.True(window.Invoke(() => input.PointerDown), "button held");
        Assert.Equal(new Vector2(300, 200), window.Invoke(() => input.Pointer));
        Assert.True(window.Invoke(() => input.IsDown(Key.Space)), "space held");

        Send("mousemove", "500", "400", "mouseup", "1", "keyup", "space");
        Assert.False(window.Invoke(() => input.PointerDown), "button released");
        Assert.Equal(new Vector2(500, 400), window.Invoke(() => input.Pointer));
        Assert.False(window.Invoke(() => input.IsDown(Key.Space)), "space released");

        Send("search", "--name", "^Varrowfell$", "windowsize", "%@", "800", "600");
        Assert.Equal((800, 600), window.Invoke(() => (services.Screen.Width, services.Screen.Height)));
        Send("search", "--name", "^Varrowfell$", "windowsize", "%@", "1280", "720");
        Assert.Equal((1280, 720), window.Invoke(() => (services.Screen.Width, services.Screen.Height)));
    }

    [DesktopFact(Needs = "xdotool")]
    public void Clicks_shorter_than_a_frame_each_arrive_as_a_press_and_a_release()
    {
        var input = window.Invoke(() => window.Host.Runtime.Services.Input);
        window.Invoke(() => window.Host.RunFrame(null));
        Xdotool.Run(window.DisplayName, "mousemove", "300", "200");
        // One 8 ms click at a time while frames run without a gap, as in play: it falls between two
        // frames. Each is counted on its own, since a frame slower than the gap between two clicks
        // (a busy machine) would rightly see both as one.
        var seen = new List<(int Pressed, int Released)>();
        for (var click = 0; click < 5; click++)
        {
            var start = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false };
            foreach (var a in new[] { "mousedown", "1", "sleep", "0.008", "mouseup", "1" }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = window.DisplayName;
            seen.Add(window.Invoke(() =>
            {
                int p = 0, r = 0;
                using var xdotool = System.Diagnostics.Process.Start(start)!;
                for (var after = 0; after < 5 && p + r < 20;)
                {
                    window.Host.RunFrame(null);
                    if (input.PointerPressedThisFrame) p++;
                    if (input.PointerReleasedThisFrame) r++;
                    if (xdotool.HasExited) after++;
                }
                return (p, r);
            }));
        }
        Assert.Equal(Enumerable.Repeat((1, 1), 5), seen);
    }

    /// <summary>Sends input, then runs a few frames so the window reads it.</summary>
    private void Send(params string[] args)
    {
        Xdotool.Run(window.DisplayName, args);
        for (var i = 0; i < 4; i++) window.Invoke(() => window.Host.RunFrame(1f / 60f));
    }
}
