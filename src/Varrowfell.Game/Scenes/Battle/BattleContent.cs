/*
 * Hands the battle its atlas and its audio clips from the shared GameContent, either as return
 * values or by writing them into the fields of a controller it is given. Properties read
 * GameContent at each access, while the clips written into controllers stay as they were at the
 * time of the call.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Sound;
using Varrowfell.Game.Core;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The battle's pictures and sounds, looked up by the names the game uses.</summary>
public static class BattleContent
{
    public static SpriteAtlas Atlas => GameContent.Atlas;

    private static SoundBank Bank => GameContent.Sounds;

    public static AudioClip? EffectSound(EffectType type) => Bank.EffectSound(type.ToString());

    /// <summary>Indexed by <see cref="VoiceOver"/>; None stays silent.</summary>
    public static AudioClip?[] VoiceOvers() => [null, Bank.VoiceWon, Bank.VoiceLost];

    public static void EnemySounds(EnemyController enemies)
    {
        enemies.SFX_Move1 = Bank.MoveBurst;
        // NumEnemyTypes serves as the count, so EnemySFX needs at least that many places; a type
        // without a sound in the bank gets null.
        for (var t = 0; t < (int)EnemyType.NumEnemyTypes; t++)
            enemies.EnemySFX[t] = Bank.TryGet(SoundNames.EnemySound(EnemyNames.Of((EnemyType)t)), out var clip) ? clip : null;
    }

    public static void GameSounds(Core.Game game)
    {
        game.Sfx_background = Bank.MusicBattle;
        game.SFX_OptionsOpen = Bank.OptionsOpen;
        game.SFX_OptionsClose = Bank.OptionsClose;
        // The same clip that VoiceOvers returns at index 2.
        game.SFX_GameOver = Bank.VoiceLost;
    }
}
