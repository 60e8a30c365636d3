using Varrowfell.Engine.Core;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The enemy layer's pieces: the pool, the ring over the most dangerous enemy and the dust cloud at the tower.</summary>
public sealed record EnemyLayerParts(EnemyController Controller, SceneObject Reticle, SceneObject DustStorm);
