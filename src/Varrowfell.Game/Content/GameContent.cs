using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Content;

/// <summary>The one door to the game's drawn pictures and synthesized sounds.</summary>
public static class GameContent
{
    public static SpriteAtlas Atlas => GameArt.Atlas;

    public static SoundBank Sounds => SoundBank.Shared;

    /// <summary>Builds the atlas and the sound bank side by side, so the first screen does not wait for them.</summary>
    public static void Warm() => Parallel.Invoke(() => _ = GameArt.Atlas, () => _ = SoundBank.Shared);
}
