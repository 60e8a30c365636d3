using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The battle's pictures and sounds, looked up by the names the game uses.</summary>
public static class BattleContent
{
    public static SpriteAtlas Atlas => GameArt.Atlas;

    public static AudioClip? EffectSound(EffectType type)
    {
        _ = type;
        return null;
    }

    public static AudioClip?[] VoiceOvers() => new AudioClip?[3];

    public static void EnemySounds(EnemyController enemies) => _ = enemies;

    public static void GameSounds(Core.Game game) => _ = game;
}
