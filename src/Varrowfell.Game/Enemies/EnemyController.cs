using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Pool;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Enemies;

/// <summary>
/// The enemy pool (one template, index 0). Also keeps the tower's lives, the count of enemies in
/// play, the move-burst clock, the danger lists the guns aim by, and the screen shake.
/// Runs late in the frame so that its after-frame clearing follows every reader.
/// </summary>
[ExecutionOrder(1000)]
public sealed partial class EnemyController : SwarmItemManager
{
    /// <summary>More than this many counted enemies refuses a spawn (so at most 129 at once).</summary>
    public const int SpawnCap = 128;

    public static readonly float[] StarBarVals = [0f, 0.109f, 0.206f, 0.303f, 0.4f, 0.497f, 0.595f, 0.694f, 0.791f, 0.888f, 1.0f];

    public static EnemyClass[] Enemies => EnemyClassTable.Rows;

    /// <summary>This screen's links, handed over by its builder once every part exists.</summary>
    public EnemyLinks Links { get => _links ?? throw new InvalidOperationException($"{nameof(EnemyController)} was used before its screen handed it its links"); internal set => _links = value; }

    private EnemyLinks? _links;

    public Missions.Missions missionsObject => Links.Missions;
    public ProgressBar StarBar => Links.LivesBar;
    public AudioClip? SFX_Move1;
    public SceneObject ShakeLayer => Links.ShakeLayer;
    public AudioClip?[] EnemySFX = new AudioClip?[(int)EnemyType.NumEnemyTypes];
    public SceneObject DustStorm => Links.DustStorm;
    public SceneObject TargetReticle => Links.TargetReticle;

    /// <summary>The debrief's figures (set with the screen).</summary>
    public Missions.Results.BattleStats battleStats => Links.Stats;

    /// <summary>Health and shields of every craft spawned are the class's times this (the mission's difficulty).</summary>
    public float Toughness = 1f;

    public int StarBarLives = 10;
    public int TotalNumEnemyActive;

    /// <summary>Enemies shot down since the mission began (tower hits and escorts set free not counted).</summary>
    public int EnemiesDestroyed;
    public bool MoveSync;

    private Action? _syncMovement;

    private Action SyncMovementCall => _syncMovement ??= SyncMovement;

    /// <summary>First row with this type and mark; row 0 when none matches.</summary>
    public static int GetEnemyIdx(EnemyType type, int mark)
    {
        var rows = EnemyClassTable.Rows;
        for (var i = 0; i < rows.Length; i++)
            if (rows[i].Type == type && rows[i].Mark == mark) return i;
        return 0;
    }

    public static EnemySpecial GetSpecialAbility(int IdxInEnemies) => ClassAt(IdxInEnemies).Special;

    /// <summary>The class in that row; row 0 for an index the table lacks.</summary>
    public static EnemyClass ClassAt(int idx)
    {
        var rows = EnemyClassTable.Rows;
        return (uint)idx < (uint)rows.Length ? rows[idx] : rows[0];
    }

    public void BeginMission()
    {
        StarBarLives = 10;
        TotalNumEnemyActive = 0;
        EnemiesDestroyed = 0;
        StarBar.Value = StarBarVals[10];
        SaveLives();
        MoveSync = false;
        Invoke(SyncMovementCall, Missions.Missions.GetSyncSpeed());
    }

    public void OnBeginNewWave()
    {
        StarBar.Value = StarBarVals[StarBarLives];
        Invoke(SyncMovementCall, Missions.Missions.GetSyncSpeed());
    }

    public void WaveCompleted() => CancelInvoke(nameof(SyncMovement));

    /// <summary>The move-burst clock: stand for the sync period, move for a second, and so on.</summary>
    public void SyncMovement()
    {
        if (MoveSync)
        {
            Invoke(SyncMovementCall, Missions.Missions.GetSyncSpeed());
        }
        else
        {
            PlayOwn(SFX_Move1);
            Invoke(SyncMovementCall, 1f);
        }
        MoveSync = !MoveSync;
    }

    public EnemyBrain? SpawnEnemy(int EnemyIdx, Vector3 Pos, int IdxInWave, float theta, SceneObject? ExtraTarget)
    {
        if (TotalNumEnemyActive > SpawnCap) return null;
        if (ActivateItem(0) is not EnemyBrain enemy) return null;
        enemy.Spawn(this, ClassAt(EnemyIdx), Pos, IdxInWave, theta, ExtraTarget);
        TotalNumEnemyActive++;
        return enemy;
    }

    public void EnemyKilled(EnemyType Type, EnemyBrain enemybrain)
    {
        _ = Type;
        _ = enemybrain;
        if (TotalNumEnemyActive > 0) TotalNumEnemyActive--;
    }

    private void PlayOwn(AudioClip? clip) => Sounds.PlaySFX(GetComponent<AudioSource>(), clip);
}
