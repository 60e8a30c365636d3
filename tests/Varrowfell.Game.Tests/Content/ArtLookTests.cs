/*
 * Lays out the shared atlas as contact sheets and writes each clip of the shared sound bank as a
 * WAV file. Each sheet is a list of rows, and each row a list of sprite names that AtlasPreview
 * looks up in the atlas. File names are fixed and nothing is deleted, so the results stay in the
 * temp folder after the run and the next run writes to the same paths.
 */
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Tests.Content;

/// <summary>Writes the art and the sounds to the temp folder for a person to look at and listen to.</summary>
public sealed class ArtLookTests
{
    [Fact]
    public void Sheets_are_written_for_viewing()
    {
        var atlas = GameArt.Atlas;
        var dir = Path.GetTempPath();
        AtlasPreview.WriteAtlas(atlas, Path.Combine(dir, "varrowfell-atlas.png"));
        // Each mark yields its three animation frames, and four marks are joined into a row, so a
        // full row holds 12 pictures and the last may be shorter.
        var enemies = SpriteNames.EnemyImages
            .SelectMany(e => Enumerable.Range(1, e.ImageMarks).Select(m => (IReadOnlyList<string>)Enumerable.Range(0, 3).Select(f => SpriteNames.Enemy(e.Type, m, f)).ToArray()))
            .Chunk(4).Select(g => (IReadOnlyList<string>)g.SelectMany(x => x).ToArray());
        AtlasPreview.WriteSheet(atlas, enemies, 2, Path.Combine(dir, "varrowfell-enemies.png"));
        // A slot weapon's row shows its icons for marks 1 to 4 and then its gun, five pictures in
        // all; shots, slot parts and effects follow in rows of their own.
        var weapons = SpriteNames.SlotWeapons.Select(w => (IReadOnlyList<string>)[.. Enumerable.Range(1, 4).Select(m => SpriteNames.WeaponIcon(w, m)), SpriteNames.Gun(w)])
            .Append([SpriteNames.MineIcon, SpriteNames.Mine, SpriteNames.LaserBolt, SpriteNames.PhotonShot, SpriteNames.RocketShot, SpriteNames.RocketFlame, SpriteNames.BeamCore, SpriteNames.BeamGlow])
            .Append([SpriteNames.SlotBase, SpriteNames.Lock, SpriteNames.Arrow, SpriteNames.Shield1, SpriteNames.Shield2, SpriteNames.HealthBarBack, SpriteNames.HealthBarFill])
            .Append([SpriteNames.Particle, SpriteNames.ParticleHot, SpriteNames.Spark, SpriteNames.Flash, SpriteNames.Fragment1, SpriteNames.Fragment2, SpriteNames.Fragment3, SpriteNames.Smoke]);
        AtlasPreview.WriteSheet(atlas, weapons, 3, Path.Combine(dir, "varrowfell-weapons.png"));
        // One row for each button state with the icons in the same order, so a column shows one
        // icon through its states.
        var hud = SpriteNames.ButtonStates.Select(s => (IReadOnlyList<string>)SpriteNames.RoundIcons.Select(i => SpriteNames.RoundButton(i, s)).ToArray())
            .Append([SpriteNames.ButtonOn, SpriteNames.ButtonOff, SpriteNames.ButtonPressed, SpriteNames.ButtonDisabled, SpriteNames.CreditsIcon, SpriteNames.Reticle])
            .Append([SpriteNames.LivesBarBack, SpriteNames.LivesBarFill, SpriteNames.LivesSegmentOn, SpriteNames.LivesSegmentOff, SpriteNames.ProgressBack, SpriteNames.ProgressFill])
            .Append([SpriteNames.StarOn, SpriteNames.StarOff, SpriteNames.GiftClosed, SpriteNames.GiftOpen, SpriteNames.Knob, SpriteNames.SliderThumb, SpriteNames.SliderTrack, SpriteNames.SliderFill])
            .Append([SpriteNames.MissionButtonOn, SpriteNames.MissionButtonOff, SpriteNames.MissionButtonPressed, SpriteNames.MissionButtonLocked, SpriteNames.Asteroid1, SpriteNames.Asteroid2, SpriteNames.Asteroid3])
            .Append([SpriteNames.Logo, SpriteNames.Tower, SpriteNames.ShockWave, SpriteNames.DustCloud])
            .Append([SpriteNames.PanelSmall, SpriteNames.Planet]);
        AtlasPreview.WriteSheet(atlas, hud, 1, Path.Combine(dir, "varrowfell-hud.png"));
        Assert.True(File.Exists(Path.Combine(dir, "varrowfell-enemies.png")));
    }

    [Fact]
    public void Sounds_are_written_for_listening()
    {
        // CreateDirectory also succeeds when the folder is already there, so repeated runs need no
        // cleanup.
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "varrowfell-sounds")).FullName;
        foreach (var clip in SoundBank.Shared.Clips)
        {
            var path = Path.Combine(dir, clip.Name + ".wav");
            WavFile.Write(path, clip);
            // The length must be the 44-byte header plus two bytes for each sample, counted over
            // all channels.
            Assert.Equal(44 + clip.Samples.Length * 2, new FileInfo(path).Length);
        }
    }
}
