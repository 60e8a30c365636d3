/*
 * Renders sounds through a Mixer straight into arrays and judges the samples: the largest step
 * between neighbours shows a click, peak and RMS show loudness. Each test makes its own Mixer, so
 * no mixer state passes between them. Clips are sines, noise or a constant level; the Render
 * helper pulls interleaved stereo in buffer-sized pieces, and Left, MaxStep and Rms reduce it to
 * figures. The object given to Play is the key for Stop and IsPlaying, and playing again under the
 * same key replaces the sound.
 */
using Varrowfell.Desktop.Audio;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Desktop.Tests.Audio;

/// <summary>The mix the device is fed, rendered without a device in buffers as the device asks for them.</summary>
public sealed class MixerTests
{
    private const int Rate = 48000;
    private const int Buffer = 441; // not a divisor of any clip length here: seams fall inside buffers

    /// <summary>
    /// Each clip lasts 4800 output frames, so its end falls 390 frames into the eleventh buffer.
    /// Ten whole cycles make the clip's end meet its start, so a step larger than the sine's own
    /// comes from the mixer.
    /// </summary>
    [Theory]
    [InlineData(22050, 1)]
    [InlineData(32000, 2)]
    [InlineData(44100, 1)]
    public void A_loop_runs_on_across_its_end_without_a_gap_or_a_step(int clipRate, int channels)
    {
        var clip = Sine("loop", clipRate, channels, hz: 100, seconds: 0.1f); // ten whole cycles
        var mixer = new Mixer(Rate);
        mixer.Play(this, clip, 0.5f, 1f, loop: true);
        var left = Left(Render(mixer, seconds: 0.3f));
        var settled = left[(Rate / 100)..]; // past the fade-in
        // About 0.0065 a frame at volume 0.5; the check below allows a tenth more.
        var expected = 0.5f * 2f * MathF.PI * 100 / Rate; // the sine's largest step
        Assert.True(MaxStep(settled) < expected * 1.1f, $"step {MaxStep(settled)} against {expected}");
        // Silence has no steps either, so the peak must also come near the volume of 0.5.
        Assert.True(settled.Max(MathF.Abs) > 0.45f);
        Assert.True(mixer.IsPlaying(this));
    }

    public enum Cut
    {
        Start,
        Stop,
        Replace,
    }

    /// <summary>A replacement fades in while the sound it replaces fades out: two ramps at once.</summary>
    [Theory]
    [InlineData(Cut.Start, 1)]
    [InlineData(Cut.Stop, 1)]
    [InlineData(Cut.Replace, 2)]
    public void Starting_stopping_or_replacing_mid_wave_ramps_instead_of_clicking(Cut cut, int ramps)
    {
        // A clip that starts at full level, like an engine loop entered at any point.
        var loud = new AudioClip("dc", Enumerable.Repeat(0.8f, Rate).ToArray(), Rate);
        // Going from 0.8 to -0.8, the fade-out and the fade-in both move downwards, so their
        // slopes add up: hence two ramps for Replace.
        var other = new AudioClip("neg", Enumerable.Repeat(-0.8f, Rate).ToArray(), Rate);
        var mixer = new Mixer(Rate);
        mixer.Play(this, loud, 1f, 1f, loop: true);
        var before = Left(Render(mixer, 0.05f));
        if (cut == Cut.Stop) mixer.Stop(this);
        if (cut == Cut.Replace) mixer.Play(this, other, 1f, 1f, loop: false);
        var after = Left(Render(mixer, 0.05f));
        // The leading zero is the silence before the first sample, so a voice entering at full
        // level would show as a step of 0.8. Joining the two renders puts the cut itself under
        // MaxStep.
        float[] heard = [0f, .. before, .. after];
        var ramp = ramps * 0.8f / (Mixer.RampSeconds * Rate);
        Assert.True(MaxStep(heard) <= ramp * 1.01f, $"step {MaxStep(heard)}, a ramp steps {ramp}");
        if (cut == Cut.Stop)
        {
            Assert.False(mixer.IsPlaying(this));
            // From 480 frames (10 ms) after the stop the output must be exactly zero, not merely
            // quiet.
            Assert.All(after[(Rate / 100)..], s => Assert.Equal(0f, s));
        }
    }

    [Fact]
    public void Copies_of_one_shot_are_capped_and_a_loud_sum_is_held_under_the_ceiling()
    {
        var shot = Sine("shot", 44100, 1, hz: 220, seconds: 0.5f);
        // A ceiling of 10 keeps the limiter out of the way, so the peak shows the per-clip cap
        // alone.
        var capped = new Mixer(Rate) { Ceiling = 10f };
        // Each copy needs its own owner, or it would replace the one before. All start before the
        // first render and so run in phase: uncapped, their peaks would add up to 20 * 0.5 = 10.
        for (var i = 0; i < 20; i++) capped.Play(new object(), shot, 0.5f, 1f, loop: false);
        var peak = Render(capped, 0.1f).Max(MathF.Abs);
        Assert.InRange(peak, 0.5f * Mixer.PerClip * 0.95f, 0.5f * Mixer.PerClip * 1.01f);

        var limited = new Mixer(Rate) { Ceiling = 1f };
        // Twelve different clips, so the cap on copies of one clip does not thin them out; their
        // peaks of 0.9 could add up to 10.8 against a ceiling of 1.
        for (var i = 0; i < 12; i++) limited.Play(new object(), Sine($"s{i}", 44100, 1, 220 + 30 * i, 0.5f), 0.9f, 1f, loop: false);
        var mix = Render(limited, 0.4f);
        Assert.True(mix.Max(MathF.Abs) <= 1f);
        Assert.True(mix.Max(MathF.Abs) > 0.8f, "the limiter turns the sum down, not off");
    }

    [Fact]
    public void A_swarm_of_one_loop_is_about_as_loud_as_one_and_every_copy_still_plays()
    {
        var engine = Noise("engine", 0.5f);
        var one = new Mixer(Rate);
        one.Play(new object(), engine, 0.5f, 1f, loop: true);
        // The first 20 ms are left out so that the fade-in does not lower the reference level.
        var single = Rms(Render(one, 0.5f)[(Rate / 50)..]);

        var swarm = new Mixer(Rate) { Ceiling = 10f };
        var owners = Enumerable.Range(0, 60).Select(_ => new object()).ToArray();
        foreach (var o in owners)
        {
            swarm.Play(o, engine, 0.5f, 1f, loop: true);
            // Each start comes 336 frames after the last. Noise out of step adds by power, so 60
            // copies at full volume would be about 7.7 times (the root of 60) as loud as one, far
            // outside the range allowed below.
            Render(swarm, 0.007f); // they start one after another, out of step
        }
        var many = Rms(Render(swarm, 0.5f));
        Assert.InRange(many / single, 0.7f, 1.4f);
        Assert.All(owners, o => Assert.True(swarm.IsPlaying(o)));
    }

    [Fact]
    public void Voices_are_reused_fresh_and_starting_sounds_in_a_warm_mixer_allocates_nothing()
    {
        var blip = Sine("blip", 44100, 1, hz: 440, seconds: 0.01f);
        var loud = new AudioClip("dc", Enumerable.Repeat(0.8f, Rate).ToArray(), Rate);
        var mixer = new Mixer(Rate);
        var owners = Enumerable.Range(0, 40).Select(_ => new object()).ToArray();
        // Made once, outside the measured part. Burst renders into it directly because the Render
        // helper allocates an array on each call. Four buffers are 1764 frames, and a blip lasts
        // about 480.
        var buffer = new float[Buffer * 2];
        void Burst()
        {
            foreach (var o in owners) mixer.Play(o, blip, 0.5f, 1f, loop: false);
            for (var i = 0; i < 4; i++) mixer.Render(buffer); // long enough for every blip to end
        }
        Burst(); // warm: voices, lists and tables reach their size

        // The counter covers the current thread only, which is enough because the bursts call the
        // mixer on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++) Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, mixer.Sounding);

        // A reused voice starts from the clip's beginning at silence, not where its last clip left it.
        mixer.Play(this, loud, 1f, 1f, loop: true);
        var start = Left(Render(mixer, 0.002f));
        Assert.True(start[0] < 0.8f / (Mixer.RampSeconds * Rate) * 1.01f, $"first sample {start[0]}");
        Assert.True(mixer.IsPlaying(this));
    }

    [Fact]
    public void A_finished_voice_waiting_for_reuse_keeps_neither_its_owner_nor_its_clip_alive()
    {
        var mixer = new Mixer(Rate);
        var (owner, clip) = PlayAndFinish(mixer);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // A spare voice holding a destroyed screen's audio source would hold that whole screen.
        Assert.False(owner.IsAlive, "the owner is still held");
        Assert.False(clip.IsAlive, "the clip is still held");
        // This use also keeps the mixer reachable through the collections above; a collected mixer
        // would release owner and clip by itself and prove nothing.
        Assert.Equal(0, mixer.Sounding);
    }

    /// <summary>
    /// Without NoInlining the locals could live on in the test's own stack frame, and the
    /// collections would find owner and clip still referenced.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference Owner, WeakReference Clip) PlayAndFinish(Mixer mixer)
    {
        var owner = new object();
        var clip = Sine("blip", 44100, 1, hz: 440, seconds: 0.01f);
        mixer.Play(owner, clip, 0.5f, 1f, loop: false);
        Render(mixer, 0.05f);
        return (new WeakReference(owner), new WeakReference(clip));
    }

    /// <summary>
    /// Returns interleaved left and right samples. The last buffer is cut to what remains: 0.05 s
    /// is 2400 frames, five buffers of 441 and one of 195.
    /// </summary>
    private static float[] Render(Mixer mixer, float seconds)
    {
        var frames = (int)(seconds * Rate);
        var output = new float[frames * 2];
        for (var at = 0; at < frames; at += Buffer)
        {
            var n = Math.Min(Buffer, frames - at);
            mixer.Render(output.AsSpan(at * 2, n * 2));
        }
        return output;
    }

    /// <summary>
    /// Steps must be measured on one channel; in the interleaved array, neighbours belong to
    /// different channels.
    /// </summary>
    private static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[i * 2]).ToArray();

    private static float MaxStep(float[] s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Average(v => v * v));

    /// <summary>
    /// All channels carry the same wave, interleaved by frame: in stereo, frame 5 fills samples 10
    /// and 11.
    /// </summary>
    private static AudioClip Sine(string name, int rate, int channels, float hz, float seconds)
    {
        var frames = (int)(rate * seconds);
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < channels; c++)
                samples[f * channels + c] = MathF.Sin(2f * MathF.PI * hz * f / rate);
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>Muting fades the whole mix to silence over a tenth of a second, and back: a slope, never a step.</summary>
    [Fact]
    public void Muting_fades_the_mix_out_and_in_without_a_click()
    {
        var loud = new AudioClip("dc", Enumerable.Repeat(0.5f, Rate).ToArray(), Rate);
        var mixer = new Mixer(Rate);
        mixer.Play(this, loud, 1f, 1f, loop: true);
        var before = Left(Render(mixer, 0.05f));
        mixer.Muted = true;
        // Muted changes between renders, and 0.15 s outlasts the fade, which leaves a stretch of
        // full silence to check.
        var fading = Left(Render(mixer, 0.15f));
        mixer.Muted = false;
        var back = Left(Render(mixer, 0.15f));
        // The level is measured, not assumed, so the checks below compare the fade with what was
        // really heard.
        var level = before[^1];
        var fade = (int)(Mixer.MuteFadeSeconds * Rate);
        Assert.True(level > 0.4f, $"level {level}");
        // Half way through the fade about half the level is heard; after it, nothing.
        Assert.InRange(fading[fade / 2] / level, 0.4f, 0.6f);
        Assert.All(fading[(fade + 1)..], s => Assert.Equal(0f, s));
        Assert.InRange(back[fade / 2] / level, 0.4f, 0.6f);
        Assert.InRange(back[^1] / level, 0.99f, 1.01f);
        // Only the last ten samples before the mute are joined on: enough to check the seam while
        // leaving out the start ramp, which has its own slope.
        float[] heard = [.. before[^10..], .. fading, .. back];
        Assert.True(MaxStep(heard) <= level / fade * 1.05f, $"step {MaxStep(heard)}, the fade steps {level / fade}");
        Assert.True(mixer.IsPlaying(this), "the sound plays on under the mute");
    }

    /// <summary>
    /// The fixed seed gives the same samples on every run, so the loudness ratio does not vary by
    /// chance.
    /// </summary>
    private static AudioClip Noise(string name, float seconds)
    {
        var random = new Random(7);
        var samples = new float[(int)(44100 * seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1) * 0.5f;
        return new AudioClip(name, samples, 44100);
    }
}
