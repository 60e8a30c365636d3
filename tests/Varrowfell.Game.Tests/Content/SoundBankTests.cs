/*
 * Measures the clips of the shared sound bank. Named reads the expected clip names from the
 * constants of SoundNames by reflection, and ClipNames feeds them to the theories that check
 * level, loop seams and silence at the ends. Other tests weigh clips against the battle music at
 * the default volumes, compare all pairs for likeness, and check the lookups by enemy, weapon and
 * effect. The signal measurements themselves come from the Audio helper.
 */
using System.Reflection;
using Varrowfell.Game.Core;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Tests.Content;

public sealed class SoundBankTests
{
    private static SoundBank Bank => SoundBank.Shared;

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Named()) data.Add(name);
        return data;
    }

    /// <summary>
    /// IsLiteral keeps only constants, so static readonly fields are passed over. A new string
    /// constant joins the theories by itself and needs a clip in the bank.
    /// </summary>
    private static IEnumerable<string> Named() =>
        typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void The_bank_holds_exactly_the_named_clips()
    {
        // Sorted sequences are compared, so a missing clip, an extra one or two constants with the
        // same text all fail.
        Assert.Equal(Named().OrderBy(n => n, StringComparer.Ordinal), Bank.Names.OrderBy(n => n, StringComparer.Ordinal));
        Assert.All(Bank.Names, n => Assert.Equal(n, Bank.Get(n).Name));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clips_are_audible_and_never_clip(string name)
    {
        var clip = Bank.Get(name);
        // A NaN or infinite sample would spoil the peak and level figures below, so this comes
        // first.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(Audio.Peak(clip) <= 0.98f, $"peak {Audio.Peak(clip)}");
        Assert.True(Audio.Rms(clip) > 0.02f, $"rms {Audio.Rms(clip)}");
        Assert.InRange(clip.SampleRate, 22050, 44100);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Loops_join_without_a_step_and_one_shots_start_and_end_in_silence(string name)
    {
        var clip = Bank.Get(name);
        // Each channel is checked by itself, as a fault in one could cancel out in a mix.
        for (var ch = 0; ch < clip.Channels; ch++)
        {
            var s = Audio.Channel(clip, ch);
            Assert.True(MathF.Abs(s.Average()) < 0.005f, $"DC offset {s.Average()}");
            if (SoundNames.Loops.Contains(name))
            {
                // A loop runs from its last sample straight into its first, so that difference is
                // the jump heard at the seam.
                var seam = MathF.Abs(s[0] - s[^1]);
                // The jump may be twice the clip's typical step but at least 0.01, so smooth clips
                // are not held to a tiny limit: a typical step of 0.02 allows 0.04, and one of
                // 0.002 allows 0.01.
                Assert.True(seam <= MathF.Max(0.01f, 2f * Audio.TypicalStep(s)), $"seam step {seam} against typical {Audio.TypicalStep(s)}");
            }
            else
            {
                Assert.True(MathF.Abs(s[0]) < 0.01f, $"starts at {s[0]}: a click when it plays");
                // The last two-hundredth of a second, 220 samples at 44100 Hz. The clip must be at
                // least that long, or the range throws.
                var tail = s[^(clip.SampleRate / 200)..];
                Assert.True(tail.Max(MathF.Abs) < 0.02f, $"still sounding at the end: {tail.Max(MathF.Abs)}");
            }
        }
    }

    /// <summary>Sounds a battle repeats all the time: they must not drown the music.</summary>
    private static readonly string[] Busy =
    [
        SoundNames.EngineReaper, SoundNames.EngineDestroyer, SoundNames.EngineBrain, SoundNames.EngineDefender,
        SoundNames.EngineBanshee, SoundNames.EngineGatherer, SoundNames.EngineDeath, SoundNames.CobaltBeamHum,
        SoundNames.LaserFire, SoundNames.PhotonFire, SoundNames.LaserImpact, SoundNames.PhotonImpact,
        SoundNames.BulletImpact, SoundNames.BeamImpact, SoundNames.HopperBounce,
    ];

    /// <summary>Sounds that mark an event and must stand out over the music.</summary>
    private static readonly string[] Marked =
    [
        SoundNames.ExplosionSmall, SoundNames.ExplosionBig, SoundNames.ExplosionRed, SoundNames.ExplosionBlue,
        SoundNames.RocketImpact, SoundNames.TowerHit,
    ];

    [Fact]
    public void At_the_default_volumes_busy_sounds_sit_under_the_battle_music_and_explosions_over_it()
    {
        // Levels are in decibels, so applying a volume means adding its level. The preferences
        // hold percentages, hence the division by 100.
        var music = Audio.Db(Audio.Rms(Bank.MusicBattle)) + Audio.Db(PrefKeys.MUSVolumeDefault / 100f);
        var sfx = Audio.Db(PrefKeys.SFXVolumeDefault / 100f);
        // Effects are judged by their loudest tenth, so a quiet tail does not hide a loud start. A
        // name in both lists would throw here as a duplicate key.
        var heard = Busy.Concat(Marked).ToDictionary(n => n, n => Audio.Db(Audio.LoudestTenth(Bank.Get(n))) + sfx);
        Assert.All(Busy, n => Assert.True(heard[n] < music, $"{n} at {heard[n]:0.0} dB drowns the music at {music:0.0} dB"));
        // Marked sounds need a margin of 6 dB, while busy ones need only be below: with music at
        // -20 dB, a busy sound must stay under -20 and a marked one must exceed -14.
        Assert.All(Marked, n => Assert.True(heard[n] > music + 6, $"{n} at {heard[n]:0.0} dB is lost under the music at {music:0.0} dB"));
    }

    [Fact]
    public void Music_loops_last_eight_to_sixteen_seconds()
    {
        // The extra 0.01 leaves room for a sixteen-second loop whose length is rounded to whole
        // samples.
        Assert.InRange(Bank.MusicBattle.Length, 8f, 16.01f);
        Assert.InRange(Bank.MusicMenu.Length, 8f, 16.01f);
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        var clips = Bank.Clips.ToArray();
        for (var i = 0; i < clips.Length; i++)
        {
            // Starts after i, so no clip is compared with itself, which would correlate fully.
            for (var j = i + 1; j < clips.Length; j++)
            {
                var c = Audio.Correlation(clips[i], clips[j]);
                Assert.True(c < 0.9f, $"{clips[i].Name} and {clips[j].Name} correlate {c}");
            }
        }
        // Rates are rounded to three decimals before counting, so tiny differences do not make two
        // clips distinct. With 40 clips, at least 31 different rates are needed.
        var rates = clips.Select(Audio.ZeroCrossingRate).Select(z => MathF.Round(z, 3)).Distinct().Count();
        Assert.True(rates > clips.Length * 3 / 4, "most clips should differ in brightness (zero-crossing rate)");
    }

    [Theory]
    [InlineData("Reaper", SoundNames.EngineReaper)]
    [InlineData("Death", SoundNames.EngineDeath)]
    [InlineData("Flea", SoundNames.HopperBounce)]
    public void Enemy_types_find_their_sound(string type, string clip) => Assert.Same(Bank.Get(clip), Bank.EnemySound(type));

    [Fact]
    public void Every_enemy_weapon_and_effect_kind_has_a_clip()
    {
        foreach (var t in new[] { "Reaper", "Destroyer", "Brain", "Defender", "Banshee", "Gatherer", "Death", "Flea" }) Assert.NotNull(Bank.EnemySound(t));
        foreach (var w in new[] { "Laser", "Photon", "CobaltBeam", "Rocket", "Mine" }) Assert.NotNull(Bank.WeaponFire(w));
        foreach (var e in new[] { "Explosion", "LaserImpact", "PhotonImpact", "BulletImpact", "CobaltBeamImpact", "RocketImpact", "HitTowerExplosion", "ExplosionRed", "ExplosionBlue" })
        {
            Assert.NotNull(Bank.EffectSound(e));
        }
        // A tower hit must outlast and outweigh a laser impact, so the graver event is also the
        // more noticeable one.
        Assert.True(Bank.Get(SoundNames.TowerHit).Length > Bank.Get(SoundNames.LaserImpact).Length);
        Assert.True(Audio.Rms(Bank.Get(SoundNames.TowerHit)) > Audio.Rms(Bank.Get(SoundNames.LaserImpact)));
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        // Get throws for a missing clip where TryGet returns false, so callers that can do without
        // a sound should use TryGet.
        Assert.Throws<KeyNotFoundException>(() => Bank.Get("NoSuchClip"));
        Assert.False(Bank.TryGet("NoSuchClip", out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.WeaponFire("Catapult"));
    }
}
