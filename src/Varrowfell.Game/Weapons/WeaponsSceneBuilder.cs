using Varrowfell.Game.Pool;
using Varrowfell.Game.Scenes.Battle;

namespace Varrowfell.Game.Weapons;

public static class WeaponsSceneBuilder
{
    public static SwarmItemManager? Build(GameSceneContext ctx) => null;
}
