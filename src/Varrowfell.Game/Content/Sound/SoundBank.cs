using System.Collections.Frozen;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Content.Sound;

/// <summary>Every clip the game plays, synthesized once per process on first use (in parallel).</summary>
public sealed partial class SoundBank
{
    private static readonly Lazy<SoundBank> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SoundBank> Outlined = new(BuildOutline, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly FrozenDictionary<string, AudioClip> _clips;

    private SoundBank(FrozenDictionary<string, AudioClip> clips) => _clips = clips;

    public static SoundBank Shared => Built.Value;

    /// <summary>Every clip's name and length, no samples: the bank of a host that plays nothing.</summary>
    public static SoundBank Outline => Outlined.Value;

    public IReadOnlyCollection<string> Names => _clips.Keys;

    public IEnumerable<AudioClip> Clips => _clips.Values;

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException("No sound named " + name);

    public bool TryGet(string name, out AudioClip? clip) => _clips.TryGetValue(name, out clip);

    /// <summary>Every recipe, family by family.</summary>
    public static IReadOnlyList<ClipJob> Jobs() =>
    [
        .. InterfaceSounds.Jobs(), .. EngineSounds.Jobs(), .. WeaponSounds.Jobs(), .. ExplosionSounds.Jobs(),
        .. StingerSounds.Jobs(),
        new(SoundNames.MusicBattle, BattleMusic.Make), new(SoundNames.MusicMenu, MenuMusic.Make),
    ];

    /// <summary>Runs every recipe with outline tracks: the real lengths, no synthesis.</summary>
    public static SoundBank BuildOutline()
    {
        var jobs = Jobs();
        var clips = new AudioClip[jobs.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            clips[i] = Track.Outlining(() => job.Make(job.Name));
        }
        return new SoundBank(clips.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal));
    }

    /// <summary>Synthesizes a fresh bank; the longest recipes (the music) are started first.</summary>
    public static SoundBank Build()
    {
        var jobs = Jobs();
        var clips = new AudioClip[jobs.Count];
        var order = Enumerable.Range(0, jobs.Count).OrderBy(i => jobs[i].Name.StartsWith("Music", StringComparison.Ordinal) ? 0 : 1).ToArray();
        Parallel.ForEach(order, i => clips[i] = jobs[i].Make(jobs[i].Name));
        return new SoundBank(clips.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal));
    }
}
