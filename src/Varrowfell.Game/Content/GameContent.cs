using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Content;

/// <summary>
/// The one door to the game's drawn pictures and synthesized sounds. A host without a window
/// (tests, --headless) gets their outlines: every name, picture size and clip length the game's
/// logic reads, with nothing painted or synthesized, so a headless run is simulation alone.
/// </summary>
public static class GameContent
{
    public static SpriteAtlas Atlas => Drawn ? Runtime.Current?.Services.Pictures?.Value ?? GameArt.Atlas : GameArt.Outline;

    public static SoundBank Sounds => Drawn ? SoundBank.Shared : SoundBank.Outline;

    /// <summary>
    /// <see cref="Sounds"/> made later, where this thread's runtime cannot be seen: choose on the
    /// game thread, build on a worker (a worker has no current runtime and would always take the full bank).
    /// </summary>
    public static Func<SoundBank> SoundsLater => Drawn ? static () => SoundBank.Shared : static () => SoundBank.Outline;

    /// <summary>Whether the runtime building the screen shows and plays what it builds.</summary>
    private static bool Drawn => Runtime.Current is not { Services.Headless: true };

    /// <summary>Builds the atlas and the sound bank side by side, so the first screen does not wait for them.</summary>
    public static void Warm() => Parallel.Invoke(() => _ = GameArt.Atlas, () => _ = SoundBank.Shared);

    /// <summary>Starts making the outlines on worker threads and returns at once; the first reader waits for what is not done.</summary>
    public static void StartOutlines()
    {
        _ = Task.Run(() => GameArt.Outline);
        _ = Task.Run(() => SoundBank.Outline);
    }
}
