using Varrowfell.Engine.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>
/// What the battle screen's builders share while they lay out "GameScene": the scaling root and
/// the layers under it, in 1024 x 768 layout units with the origin at the centre.
/// </summary>
public sealed class GameSceneContext(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;

    /// <summary>The screen's scaling root (layout units).</summary>
    public SceneObject Root { get; set; } = null!;

    /// <summary>Enemies, shots, mines, effects: the battle layer under the root.</summary>
    public SceneObject BattleLayer { get; set; } = null!;

    /// <summary>The tower at the left edge; the six gun slots stand in a row under it.</summary>
    public SceneObject Tower { get; set; } = null!;

    /// <summary>Parent of the six gun-slot places, 128 apart along local x, low on the screen.</summary>
    public SceneObject SlotRow { get; set; } = null!;

    /// <summary>Credits, lives, buttons.</summary>
    public SceneObject Hud { get; set; } = null!;

    /// <summary>Panels drawn over everything (briefing, waves, options, results).</summary>
    public SceneObject Panels { get; set; } = null!;

    /// <summary>The object that carries the screen's managers (Game, Pause, pools, Sounds).</summary>
    public SceneObject Managers { get; set; } = null!;

    /// <summary>The object that is jolted when an enemy reaches the tower (tower, slots and battle layer).</summary>
    public SceneObject ShakeLayer { get; set; } = null!;

    public EnemyController EnemyController { get; set; } = null!;

    public Missions.Missions MissionController { get; set; } = null!;

    public EffectsController EffectsController { get; set; } = null!;

    public Credits Credits { get; set; } = null!;

    /// <summary>Where enemies enter, off screen right; their heights are also the mine rows.</summary>
    public List<Transform> SpawnPoints { get; } = [];
}
