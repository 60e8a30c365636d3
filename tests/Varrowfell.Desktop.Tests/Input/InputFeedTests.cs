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

    /// <summary>Sends input, then runs a few frames so the window reads it.</summary>
    private void Send(params string[] args)
    {
        Xdotool.Run(window.DisplayName, args);
        for (var i = 0; i < 4; i++) window.Invoke(() => window.Host.RunFrame(1f / 60f));
    }
}
