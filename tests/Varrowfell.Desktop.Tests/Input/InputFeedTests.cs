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
        var clicks = new List<string> { "mousemove", "300", "200" };
        for (var i = 0; i < 5; i++) clicks.AddRange(["sleep", "0.05", "mousedown", "1", "sleep", "0.008", "mouseup", "1"]);
        var start = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false };
        clicks.ForEach(start.ArgumentList.Add);
        start.Environment["DISPLAY"] = window.DisplayName;
        // Frames run without a gap while the clicks happen, as in play: each 8 ms click falls
        // between two frames.
        var (pressed, released) = window.Invoke(() =>
        {
            int p = 0, r = 0;
            for (var i = 0; i < 3; i++) window.Host.RunFrame(null);
            using var xdotool = System.Diagnostics.Process.Start(start)!;
            for (var after = 0; after < 5 && p + r < 20;)
            {
                window.Host.RunFrame(null);
                if (input.PointerPressedThisFrame) p++;
                if (input.PointerReleasedThisFrame) r++;
                if (xdotool.HasExited) after++;
            }
            return (p, r);
        });
        Assert.Equal((5, 5), (pressed, released));
    }

    /// <summary>Sends input, then runs a few frames so the window reads it.</summary>
    private void Send(params string[] args)
    {
        Xdotool.Run(window.DisplayName, args);
        for (var i = 0; i < 4; i++) window.Invoke(() => window.Host.RunFrame(1f / 60f));
    }
}
