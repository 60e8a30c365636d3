/*
 * Holds the fixed figures of one kind of enemy: the constructor fills the get-only properties
 * once, and EnemyController hands a row to each enemy it spawns.
 */
using System.Globalization;

namespace Varrowfell.Game.Enemies;

/// <summary>One row of the enemy class table.</summary>
public sealed class EnemyClass
{
    public EnemyClass(EnemyType type, int mark, int useMarkXImage, float speed, int killedScore, float maxHealth, int damageDone, bool movesInSync, EnemySpecial special)
    {
        Type = type;
        Mark = mark;
        UseMarkXImage = useMarkXImage;
        Speed = speed;
        KilledScore = killedScore;
        MaxHealth = maxHealth;
        DamageDone = damageDone;
        MovesInSync = movesInSync;
        Special = special;
        // Built from UseMarkXImage, not Mark, so two marks can share pictures: Reaper mark 5 has
        // image 1 and gets ReaperMK1_0 to ReaperMK1_2, the same as mark 1.
        var baseName = type.ToString() + "MK" + useMarkXImage.ToString(CultureInfo.InvariantCulture) + "_";
        SpriteNames = [baseName + "0", baseName + "1", baseName + "2"];
    }

    public EnemyType Type { get; }
    public int Mark { get; }
    public int UseMarkXImage { get; }
    public float Speed { get; }
    public int KilledScore { get; }
    public float MaxHealth { get; }
    public int DamageDone { get; }
    public bool MovesInSync { get; }
    public EnemySpecial Special { get; }

    /// <summary>The three animation pictures, made once so a spawn allocates nothing.</summary>
    public IReadOnlyList<string> SpriteNames { get; }
}
