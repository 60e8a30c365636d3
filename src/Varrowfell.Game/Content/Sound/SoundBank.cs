using System.Collections.Frozen;
using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Content.Sound;

/// <summary>Every clip the game plays, synthesized once per process on first use (in parallel).</summary>
public sealed partial class SoundBank
{
    private static readonly Lazy<SoundBank> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly FrozenDictionary<string, AudioClip> _clips;

    private SoundBank(FrozenDictionary<string, AudioClip> clips) => _clips = clips;

    public static SoundBank Shared => Built.Value;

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
