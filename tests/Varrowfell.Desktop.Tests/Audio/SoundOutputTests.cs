/*
 * Plays a short tone through real AudioSource components in the running window and counts the
 * audible samples its capture records. Scene loads a fresh scene with one source, the test sets it
 * up through window.Invoke, and Heard runs frames and returns how far the capture's counter moved.
 * The window and its runtime are shared by the collection, so each test stops its source and puts
 * back any global setting it changed.
 */
using Varrowfell.Desktop.Audio;
using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;

namespace Varrowfell.Desktop.Tests.Audio;

/// <summary>Audio sources sounding through the window's device, heard on the captured mix.</summary>
[Collection(WindowCollection.Name)]
public sealed class SoundOutputTests(WindowFixture window)
{
    /// <summary>
    /// 440 Hz for 0.1 s is 44 whole cycles, so the looped tone joins up with itself.
    /// </summary>
    private static readonly AudioClip Beep = Tone("beep", 0.1f);

    [DesktopTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_is_heard_while_it_plays_and_a_looping_one_keeps_sounding(bool loop)
    {
        var source = Scene($"tone loop={loop}");
        window.Invoke(() => Assert.IsType<RaylibAudioBackend>(window.Host.Runtime.Services.Audio));
        // The counts below mean something only if nothing left over from an earlier test is still
        // sounding.
        var quiet = Heard(frames: 10);
        Assert.Equal(0, quiet);

        window.Invoke(() =>
        {
            source.Loop = loop;
            source.Clip = Beep;
            source.Play();
        });
        Assert.True(Heard(frames: 10) > 0, "the tone reaches the output");
        // The clip lasts 0.1 s: after half a second only a looping source is still sounding.
        Heard(frames: 20);
        Assert.Equal(loop, Heard(frames: 10) > 0);
        Assert.Equal(loop, window.Invoke(() => source.IsPlaying));

        window.Invoke(source.Stop);
        // These ten frames go uncounted, so sound still on its way out just after Stop does not
        // fail the silence check.
        Heard(frames: 10);
        Assert.Equal(0, Heard(frames: 10));
        Assert.False(window.Invoke(() => source.IsPlaying));
    }

    [DesktopFact]
    public void Listener_volume_zero_silences_every_source()
    {
        var source = Scene("muted");
        window.Invoke(() =>
        {
            window.Host.Runtime.Services.Audio!.ListenerVolume = 0;
            source.Loop = true;
            source.Clip = Beep;
            source.Play();
        });
        Heard(frames: 10);
        var muted = Heard(frames: 10);
        // Volume and source are put right before the asserts, so a failed check does not leave the
        // shared window muted or sounding.
        window.Invoke(() => window.Host.Runtime.Services.Audio!.ListenerVolume = 1);
        var restored = Heard(frames: 20);
        window.Invoke(source.Stop);
        Assert.Equal(0, muted);
        Assert.True(restored > 0);
    }

    /// <summary>Audible samples captured over the next frames of the window.</summary>
    private long Heard(int frames)
    {
        // Audible is a running total, so only its growth over these frames counts.
        var capture = window.Capture!;
        var before = capture.Audible;
        for (var i = 0; i < frames; i++) window.Invoke(() => window.Host.RunFrame(1f / 60f));
        return capture.Audible - before;
    }

    /// <summary>
    /// The name should differ for each call, as it is registered with the shared runtime. The
    /// callback must run inside LoadImmediate, because made is returned straight afterwards.
    /// </summary>
    private AudioSource Scene(string name) => window.Invoke(() =>
    {
        AudioSource? made = null;
        var rt = window.Host.Runtime;
        rt.Scenes.Register(name, r => made = new SceneObject("Speaker", r).AddComponent<AudioSource>());
        rt.Scenes.LoadImmediate(name);
        return made!;
    });

    private static AudioClip Tone(string name, float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
        return new AudioClip(name, samples, rate);
    }
}
