using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Autoplay;

/// <summary>
/// The enemies a mission still sends, read from the mission table: how many hits of a weapon the
/// average one takes, its shield (40 or 80) coming off first and its health after, in whole hits.
/// </summary>
public static class EnemyMix
{
    /// <summary>Shield points of the two shielded specials.</summary>
    public const float Shield1Level = 40f;
    public const float Shield2Level = 80f;

    /// <summary>
    /// Hits of this weapon the average enemy of the mission's waves from this one on takes (each
    /// entry counted at the middle of its range); 0 when the mission is not in the table.
    /// </summary>
    public static float HitsPerKill(WeaponClass c, int mission, int fromWave)
    {
        if (c.Power <= 0) return 0f;
        var hits = 0f;
        var enemies = 0f;
        foreach (var record in Missions.MissionTable.MissionData)
        {
            if (record.MissionNumber != mission || record.WaveNumber < fromWave) continue;
            foreach (var entry in record.Enemies)
            {
                var row = Row(entry.Type, entry.Mark);
                if (row == null) continue;
                var count = (entry.MinNum + entry.MaxNum) / 2f;
                var shield = row.Special switch
                {
                    EnemySpecial.Shield1 => Shield1Level,
                    EnemySpecial.Shield2 => Shield2Level,
                    _ => 0f,
                };
                var shieldHits = shield > 0 ? (c.ShieldDeplet > 0 ? MathF.Ceiling(shield / c.ShieldDeplet) : float.PositiveInfinity) : 0f;
                // One shot, one target: what a last hit has beyond the health left is wasted.
                hits += count * (shieldHits + MathF.Ceiling(row.MaxHealth / c.Power));
                enemies += count;
            }
        }
        return enemies > 0 ? hits / enemies : 0f;
    }

    private static EnemyClass? Row(EnemyType type, int mark)
    {
        foreach (var row in EnemyClassTable.Rows)
            if (row.Type == type && row.Mark == mark) return row;
        return null;
    }
}
