using Varrowfell.Engine.Core;
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Missions.Results;

/// <summary>
/// What the result panels' debrief tells of an attempt: damage and kills per gun slot, the enemies
/// that reached the tower by class, and the credits earned and spent since the mission began.
/// </summary>
public sealed class BattleStats : Behaviour
{
    public const int Slots = WeaponController.NumTowers;

    public readonly float[] Damage = new float[Slots];
    public readonly int[] Kills = new int[Slots];
    public readonly Dictionary<EnemyType, int> Leaked = new();
    public int Earned;
    public int Spent;

    private float _begunAt = -1f;

    /// <summary>Game seconds since the mission began (0 before).</summary>
    public float Seconds => _begunAt < 0 ? 0f : Time.Time - _begunAt;

    public bool Begun => _begunAt >= 0;

    public void MissionBegun()
    {
        Array.Clear(Damage);
        Array.Clear(Kills);
        Leaked.Clear();
        Earned = Spent = 0;
        _begunAt = Time.Time;
    }

    /// <summary>Health or shield a shot took off an enemy.</summary>
    public void Hit(Pool.SwarmItem? weapon, float amount)
    {
        if (amount > 0 && weapon is WeaponBrain { FiredByTower: { } slot } && slot.TowerNumber is >= 0 and < Slots) Damage[slot.TowerNumber] += amount;
    }

    public void Killed(Pool.SwarmItem? weapon)
    {
        if (weapon is WeaponBrain { FiredByTower: { } slot } && slot.TowerNumber is >= 0 and < Slots) Kills[slot.TowerNumber]++;
    }

    public void ReachedTower(EnemyType type) => Leaked[type] = Leaked.GetValueOrDefault(type) + 1;

    public void CreditsChanged(int by)
    {
        if (!Begun) return;
        if (by > 0) Earned += by;
        else Spent -= by;
    }

    /// <summary>Damage per minute of the mission so far for a slot.</summary>
    public float PerMinute(int slot) => Seconds > 1f ? Damage[slot] * 60f / Seconds : 0f;
}
