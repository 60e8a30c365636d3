/*
 * Gives the gallery its sprite names as aliases of the game's own, the shared game atlas, and a
 * click clip computed in code.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Art;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>The pictures the gallery shows (from the game atlas) and its click sound.</summary>
public static class GalleryArt
{
    public const string ButtonUp = SpriteNames.ButtonOff;
    public const string ButtonLit = SpriteNames.ButtonOn;
    public const string ButtonDown = SpriteNames.ButtonPressed;
    public const string ButtonDisabled = SpriteNames.ButtonDisabled;
    public const string Knob = SpriteNames.Knob;
    public const string Dot = SpriteNames.Particle;
    public const string Icon = SpriteNames.MineIcon;
    public const string Arrow = SpriteNames.Arrow;

    public static SpriteAtlas Atlas() => GameContent.Atlas;

    /// <summary>A short sine blip with a quick decay.</summary>
    public static AudioClip Click(string name = "GalleryClick", float hz = 880f)
    {
        const int rate = 22050;
        // Multiplies before dividing: 22050 * 6 / 100 = 1323 samples, or 0.06 seconds.
        var samples = new float[rate * 6 / 100];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            // By the last sample the decay is about e^-3.6, or 0.027, so the peak falls from 0.5
            // to about 0.014 and the clip ends almost silent.
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * t) * MathF.Exp(-t * 60f);
        }
        return new AudioClip(name, samples, rate);
    }
}
