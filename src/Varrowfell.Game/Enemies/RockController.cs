/*
 * Fills the background with slowly spinning asteroids once, during initialisation, by walking the
 * Rocks table and spawning each row's InitialNumber from the pool.
 */
using System.Numerics;
using Varrowfell.Game.Pool;

namespace Varrowfell.Game.Enemies;

/// <summary>The asteroid pool: one template per size; places a fixed starting field at initialisation.</summary>
public sealed class RockController : SwarmItemManager
{
    public override bool Cosmetic => true;

    public enum RockType
    {
        Small = 0,
        Medium = 1,
        Large = 2,
        VLarge = 3,
        Gigantic = 4,
    }

    public readonly record struct rock_struct(RockType Type, int RockSize, int InitialNumber);

    /// <summary>
    /// As set, four Medium and four Large rocks are placed; a row with InitialNumber 0 places none.
    /// </summary>
    public static readonly rock_struct[] Rocks =
    [
        new(RockType.Small,    1,  0),
        new(RockType.Medium,   2,  4),
        new(RockType.Large,    4,  4),
        new(RockType.VLarge,   8,  0),
        new(RockType.Gigantic, 16, 0),
    ];

    public override void Initialize()
    {
        base.Initialize();
        var rnd = Runtime.Looks;
        foreach (var row in Rocks)
        {
            for (var i = 0; i < row.InitialNumber; i++)
            {
                // The enum value doubles as the template index, so templates must follow RockType
                // order. A size without a template, or a failed activation, skips that rock only.
                if ((int)row.Type >= itemTemplates.Length || ActivateItem((int)row.Type) is not RockBrain rock) continue;
                var spin = new Vector3(rnd.Range(5f, 15f), rnd.Range(5f, 15f), rnd.Range(5f, 15f));
                var pos = new Vector3(2 * rnd.Range(0, 30) - 30, 2 * rnd.Range(0, 12) - 12, 1);
                rock.Spawn(this, row.Type, spin, pos);
            }
        }
    }
}
