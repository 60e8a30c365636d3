/*
 * Tests the Sounds manager and the Sound component against the headless audio backend, whose
 * History lists the clips started. Screen builds a host and creates the manager on it, and the
 * tests then call the static Sounds methods and run the clock forward. Volumes are static on
 * Sounds and kept in the plain store as whole percentages, so both forms are compared. Play lists
 * and delays are checked by choosing run times that stop just before or after a clip is due.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.Tests.UI;

namespace Varrowfell.Game.Tests.Audio;

public sealed class SoundsTests
{
    /// <summary>
    /// A silent clip at 1000 samples a second, so 0.5 s is 500 samples; only the length and the
    /// name matter here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The before callback runs ahead of Sounds.Create, because the stored volumes are read while
    /// the manager is being created.
    /// </summary>
    private static (HeadlessHost Host, Sounds Manager) Screen(Action<HeadlessHost>? before = null)
    {
        var host = WidgetRig.Host();
        before?.Invoke(host);
        return (host, Sounds.Create(new SceneObject("Screen", host.Runtime)));
    }

    [Fact]
    public void First_run_sets_and_stores_the_default_volumes_without_marking_them_set()
    {
        var (host, m) = Screen();
        var plain = host.Services.Stores.Plain;
        Assert.Equal((0.2f, 0.3f, 0.7f), (Sounds.MUS_Volume, Sounds.SFX_Volume, Sounds.HUD_Volume));
        // The fallback of -1 tells a key that was never written from a stored volume.
        Assert.Equal((20, 30, 70), (plain.GetInt(PrefKeys.MUSVolume, -1), plain.GetInt(PrefKeys.SFXVolume, -1), plain.GetInt(PrefKeys.HUDVolume, -1)));
        Assert.False(plain.HasKey(PrefKeys.VolumeSet));
        Assert.Equal((0.2f, 0.3f, 0.7f), (m.MUSAudioSource!.Volume, m.SFXAudioSource!.Volume, m.HUDAudioSource!.Volume));
        Assert.Equal((0.3f, 0.3f), (Sounds.SFX_SourceVolumeSave, Sounds.SFX_VolumeSave));
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith(" Gen Read Vol M=0.2 S=0.3 H=0.7", StringComparison.Ordinal));
        Assert.Equal(1f, host.Audio!.ListenerVolume);
    }

    [Theory]
    [InlineData(55, 30, 0.55f, 0f)]   // interface key absent reads as 0
    [InlineData(0, 100, 0f, 0f)]
    public void Once_set_the_stored_percentages_are_read_and_the_sources_left_alone(int mus, int sfx, float musVol, float hudVol)
    {
        var (_, m) = Screen(h =>
        {
            var plain = h.Services.Stores.Plain;
            plain.SetInt(PrefKeys.VolumeSet, 1);
            plain.SetInt(PrefKeys.MUSVolume, mus);
            plain.SetInt(PrefKeys.SFXVolume, sfx);
        });
        // The interface volume was not stored, so it comes out as 0 and not as the first-run
        // default of 0.7.
        Assert.Equal((musVol, sfx / 100f, hudVol), (Sounds.MUS_Volume, Sounds.SFX_Volume, Sounds.HUD_Volume));
        // The source still has volume 1 although the music volume is 0.55 or 0.
        Assert.Equal(1f, m.MUSAudioSource!.Volume);
    }

    // Clip lengths: A 0.5 s, B 0.3 s, C 0.2 s; about two seconds of play.
    [Theory]
    [InlineData("", "")]
    [InlineData("A", "A A A A")]
    [InlineData("A B", "A B B B B B")]
    [InlineData("A B C", "A B C B C B C")]
    public void A_play_list_plays_its_intro_once_then_repeats_the_rest(string list, string heard)
    {
        var lengths = new Dictionary<string, float> { ["A"] = 0.5f, ["B"] = 0.3f, ["C"] = 0.2f };
        var (host, m) = Screen();
        var clips = list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => Clip(n, lengths[n])).ToArray();
        Sounds.PlayMUSWithIntro(clips);
        // All three lists have their next start at 2.0 s, so 1.95 s stops short of it. For A B C
        // the starts are 0, 0.5, 0.8, 1.0, 1.3, 1.5 and 1.8.
        host.RunSeconds(1.95f, 0.01f);
        Assert.Equal(heard, string.Join(' ', host.Audio!.History));
        // The repeat comes from starting the next clip, not from the source's own loop flag.
        Assert.False(m.MUSAudioSource!.Loop);
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Contains("failed", StringComparison.Ordinal));
        Assert.Equal(list.Length == 0 ? 1 : 0, host.LogSink.Lines.Count(l => l.EndsWith("Music play list is empty: no music plays", StringComparison.Ordinal)));

        var count = host.Audio.History.Count;
        Sounds.StopMUS();
        // One second is longer than any of the clips, so a list still running would have started
        // another.
        host.RunSeconds(1f, 0.01f);
        Assert.Equal(count, host.Audio.History.Count);
        Assert.False(m.MUSAudioSource.IsPlaying);
    }

    [Fact]
    public void An_empty_clip_leaves_a_playing_source_as_it_was_and_music_replaces_and_loops()
    {
        var (host, m) = Screen();
        var own = new SceneObject("Enemy", host.Runtime).AddComponent<AudioSource>();
        var engine = Clip("Engine", 1f);
        Sounds.PlaySFX(own, engine, true);
        Sounds.PlaySFX(own, null);
        // Twice the clip's length: the source is still playing only because the null clip left its
        // loop flag on.
        host.RunSeconds(2f);
        Assert.Equal((engine, true, true, 0.3f), (own.Clip, own.IsPlaying, own.Loop, own.Volume));

        Sounds.PlayMUS(Clip("Menu", 0.2f));
        Sounds.PlayMUS(Clip("Battle", 0.2f));
        host.RunSeconds(1f);
        Assert.Equal(("Battle", true, true), (m.MUSAudioSource!.Clip!.Name, m.MUSAudioSource.Loop, m.MUSAudioSource.IsPlaying));
    }

    [Fact]
    public void A_second_manager_logs_the_singleton_line_and_the_first_stays_in_charge()
    {
        var (host, first) = Screen();
        Sounds.Create(new SceneObject("Other", host.Runtime));
        Assert.Same(first, Sounds.instance);
        Assert.Contains(host.LogSink.Lines, l => l.EndsWith(Singleton.DuplicateMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void Sound_plays_its_clip_on_the_interface_channel_a_delay_after_each_show()
    {
        var (host, m) = Screen();
        var popup = new SceneObject("Popup", host.Runtime);
        // Hidden before the component is added, so the delay counts from the SetActive(true)
        // below.
        popup.SetActive(false);
        popup.AddComponent(new Sound { SFXtoPlay = Clip("Whoosh", 0.1f), delay = 0.5f });
        popup.SetActive(true);
        // 0.45 s is short of the 0.5 s delay; the next 0.1 s passes it.
        host.RunSeconds(0.45f);
        Assert.Empty(host.Audio!.History);
        host.RunSeconds(0.1f);
        Assert.Equal(["Whoosh"], host.Audio.History);
        Assert.Equal("Whoosh", m.HUDAudioSource!.Clip!.Name);
    }
}
