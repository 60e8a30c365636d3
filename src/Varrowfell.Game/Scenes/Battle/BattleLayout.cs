using System.Numerics;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>Where things stand on the battle screen, in layout units (1024 x 768, origin at the centre).</summary>
public static class BattleLayout
{
    /// <summary>Backdrop objects, seen only by the perspective camera.</summary>
    public const int BackdropLayer = 8;

    /// <summary>Enemies: weapons hit only this layer.</summary>
    public const int EnemyLayer = 14;

    public const int SpawnPointCount = 11;
    public const float SpawnX = 580f;
    public const float LowestLane = -130f;
    public const float LaneGap = 36f;

    public const float TowerX = -455f;

    public static readonly Vector2 SlotRowPosition = new(-320f, -300f);
    public const float SlotSpacing = 128f;
    public const int SlotCount = 6;

    /// <summary>Parked off screen right, so no gun fires at it before an enemy reports.</summary>
    public static readonly Vector3 ReticleRest = new(1000f, 0f, 0f);

    public static float LaneY(int lane) => LowestLane + lane * LaneGap;
}
