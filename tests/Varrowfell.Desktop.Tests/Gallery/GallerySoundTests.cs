using System.Diagnostics;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Game.Content;
using static Varrowfell.Desktop.Tests.Gallery.GalleryLayout;

namespace Varrowfell.Desktop.Tests.Gallery;

/// <summary>What the gallery plays reaches the sound device: a click on a button press, and the menu music in a loop.</summary>
public sealed class GallerySoundTests
{
    private const int SamplesPerSecond = 48000 * 2;

    [DesktopFact(Needs = "xdotool")]
    public void A_button_click_and_the_looping_menu_music_reach_the_sound_device()
    {
        using var data = new TempFolder();
        using var capture = new AudioCapture(data.Path);
        using var window = new GalleryWindow(data, capture);
        window.Shoot();
        Assert.True(Listen(capture, 2) == 0, "the gallery sounds before anything is pressed");

        var before = capture.Audible;
        window.Click(Of("GalleryPlain"));
        Listen(capture, 2);
        var click = capture.Audible - before;
        Assert.True(click > 1000, $"a button press played {click} audible samples");
        Assert.True(Listen(capture, 1) == 0, "the click did not end");

        window.Click(Of("MusicToggle"));
        var tune = GameContent.Sounds.MusicMenu;
        var length = tune.Frames / (double)tune.SampleRate;
        Listen(capture, 1); // the music's first second, with the device's delay
        // Second by second, past the end of the tune: a loop that was not restarted would fall silent.
        var quiet = new List<string>();
        for (var second = 1; second < length + 3; second++)
        {
            var heard = Listen(capture, 1) / (double)SamplesPerSecond;
            if (heard < 0.2) quiet.Add($"{second} s: {heard:P0}");
        }
        Assert.True(quiet.Count == 0, $"the {length:0.0} s menu music was quiet at {string.Join(", ", quiet)}");

        window.Click(Of("MusicToggle"));
        Listen(capture, 1);
        Assert.True(Listen(capture, 1) == 0, "the music did not stop when switched off");
        var (run, _) = window.Quit();
        Assert.DoesNotContain("runs silent", run.Output);
    }

    /// <summary>Audible samples in the next seconds of captured sound (read faster than real time).</summary>
    private static long Listen(AudioCapture capture, double seconds)
    {
        var from = capture.Audible;
        var until = capture.Seconds + seconds;
        var clock = Stopwatch.StartNew();
        while (capture.Seconds < until)
        {
            if (clock.Elapsed > HangGuard.Limit)
                throw new TimeoutException($"the sound device stopped being written at {capture.Seconds:0.0} s of sound");
            Thread.Sleep(10);
        }
        return capture.Audible - from;
    }
}
