using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Effects;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Pool;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

/// <summary>The real battle screen running with no mission flow: enemies are placed by hand.</summary>
internal sealed class EnemyRig : IDisposable
{
    public readonly GameHarness H = GameHarness.Battle();

    public EnemyRig()
    {
        Game.Core.Game.SetInprogress();
        H.Step();
    }

    public EnemyController C => H.Enemies;

    public EnemyBrain Spawn(EnemyType type, int mark, Vector2 at, int idxInWave = -1, float theta = 0f, SceneObject? extra = null) =>
        C.SpawnEnemy(EnemyController.GetEnemyIdx(type, mark), C.ActiveParent.TransformPoint(new Vector3(at, 0)), idxInWave, theta, extra)!;

    public int EffectsActive(EffectType type) => EffectsController.instance!.TemplateLists[(int)type].activeItems.Count;

    public void Dispose() => H.Dispose();
}

/// <summary>A shot that names its kill explosion.</summary>
public sealed class FakeShot : SwarmItem, IExplosionSource
{
    public EffectType ExplosionEffect { get; set; } = EffectType.ExplosionBlue;
}

/// <summary>Reads the danger lists during the frame, after the enemies and before the after-frame clearing.</summary>
[ExecutionOrder(500)]
public sealed class DangerReader : Behaviour
{
    public SceneObject? Nearest;
    public float NearestPos;
    public SceneObject?[] Shielded = new SceneObject?[3];

    public override void Update()
    {
        var c = Runtime.FindComponent<EnemyController>()!;
        Nearest = c.BiggestRiskObj[0];
        NearestPos = c.BiggestRiskPos;
        for (var i = 0; i < 3; i++) Shielded[i] = c.BiggestShieldedRiskObj[i];
    }
}
