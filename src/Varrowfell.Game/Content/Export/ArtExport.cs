/*
 * Exports the game's art and sound for inspection. WriteAll makes the folder, writes the packed
 * atlas and three themed sheets through AtlasPreview, then one WAV per clip into a subfolder. The
 * row methods only supply sprite names in the arrangement wanted on a sheet; AtlasPreview looks
 * them up and lays them out. Each path passes through Add on its way to a writer, so the returned
 * list follows the order of writing.
 */
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Content.Export;

/// <summary>
/// --export-art DIR: the atlas and sheets of the game's pictures as PNG files and every sound clip
/// as a WAV file, for a person to look at and listen to.
/// </summary>
public static class ArtExport
{
    /// <summary>Writes everything into <paramref name="dir"/> (made if missing); returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var written = new List<string>();
        // Taken straight from GameArt because GameContent.Atlas would give the unpainted outline
        // under a headless runtime.
        var atlas = GameArt.Atlas;
        // Registers the path as it builds it, so call it only for a file that is then written.
        string Png(string name) => Add(written, Path.Combine(dir, name + ".png"));

        AtlasPreview.WriteAtlas(atlas, Png("atlas"));
        AtlasPreview.WriteSheet(atlas, EnemyRows(), 2, Png("enemies"));
        AtlasPreview.WriteSheet(atlas, WeaponRows(), 3, Png("weapons"));
        AtlasPreview.WriteSheet(atlas, HudRows(), 1, Png("hud"));

        // FullName is absolute, so sound paths are listed in full even when dir is relative, while
        // the PNG paths keep dir's form.
        var sounds = Directory.CreateDirectory(Path.Combine(dir, "sounds")).FullName;
        // The synthesized bank: a headless runtime's own holds outlines only.
        foreach (var clip in SoundBank.Shared.Clips) WavFile.Write(Add(written, Path.Combine(sounds, clip.Name + ".wav")), clip);
        return written;
    }

    /// <summary>
    /// Returning the path lets the call sit inside a writer's argument list. The path is recorded
    /// before the write, but a failed write throws out of WriteAll, so no list comes back.
    /// </summary>
    private static string Add(List<string> written, string path)
    {
        written.Add(path);
        return path;
    }

    // Every enemy kind and mark, three frames each, four to a row.
    private static IEnumerable<IReadOnlyList<string>> EnemyRows() =>
        SpriteNames.EnemyImages
            .SelectMany(e => Enumerable.Range(1, e.ImageMarks).Select(m => (IReadOnlyList<string>)Enumerable.Range(0, 3).Select(f => SpriteNames.Enemy(e.Type, m, f)).ToArray()))
            .Chunk(4).Select(g => (IReadOnlyList<string>)g.SelectMany(x => x).ToArray());

    /// <summary>
    /// One row per weapon holds its icons for marks 1 to 4 and then the mounted gun; fixed rows
    /// follow. A change to SpriteNames.WeaponMarks does not reach the 4 written here.
    /// </summary>
    private static IEnumerable<IReadOnlyList<string>> WeaponRows() =>
        SpriteNames.SlotWeapons.Select(w => (IReadOnlyList<string>)[.. Enumerable.Range(1, 4).Select(m => SpriteNames.WeaponIcon(w, m)), SpriteNames.Gun(w)])
            .Append([SpriteNames.MineIcon, SpriteNames.Mine, SpriteNames.LaserBolt, SpriteNames.PhotonShot, SpriteNames.RocketShot, SpriteNames.RocketFlame, SpriteNames.BeamCore, SpriteNames.BeamGlow])
            .Append([SpriteNames.SlotBase, SpriteNames.Lock, SpriteNames.Arrow, SpriteNames.Shield1, SpriteNames.Shield2, SpriteNames.HealthBarBack, SpriteNames.HealthBarFill])
            .Append([SpriteNames.Particle, SpriteNames.ParticleHot, SpriteNames.Spark, SpriteNames.Flash, SpriteNames.Fragment1, SpriteNames.Fragment2, SpriteNames.Fragment3, SpriteNames.Smoke]);

    /// <summary>
    /// The first rows form a grid, one row per button state and one column per icon; the rest are
    /// grouped by hand.
    /// </summary>
    private static IEnumerable<IReadOnlyList<string>> HudRows() =>
        SpriteNames.ButtonStates.Select(s => (IReadOnlyList<string>)SpriteNames.RoundIcons.Select(i => SpriteNames.RoundButton(i, s)).ToArray())
            .Append([SpriteNames.ButtonOn, SpriteNames.ButtonOff, SpriteNames.ButtonPressed, SpriteNames.ButtonDisabled, SpriteNames.CreditsIcon, SpriteNames.Reticle])
            .Append([SpriteNames.LivesBarBack, SpriteNames.LivesBarFill, SpriteNames.LivesSegmentOn, SpriteNames.LivesSegmentOff, SpriteNames.ProgressBack, SpriteNames.ProgressFill])
            .Append([SpriteNames.StarOn, SpriteNames.StarOff, SpriteNames.GiftClosed, SpriteNames.GiftOpen, SpriteNames.Knob, SpriteNames.SliderThumb, SpriteNames.SliderTrack, SpriteNames.SliderFill])
            .Append([SpriteNames.MissionButtonOn, SpriteNames.MissionButtonOff, SpriteNames.MissionButtonPressed, SpriteNames.MissionButtonLocked, SpriteNames.Asteroid1, SpriteNames.Asteroid2, SpriteNames.Asteroid3])
            .Append([SpriteNames.Logo, SpriteNames.Tower, SpriteNames.ShockWave, SpriteNames.DustCloud])
            .Append([SpriteNames.PanelSmall, SpriteNames.Planet]);
}
