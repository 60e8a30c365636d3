using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Autoplay;

/// <summary>
/// What to do with the gun slots, read from the weapon table's figures: which kind to buy into an
/// empty slot, which armed slot to upgrade, and when the balance is high enough to open a locked slot.
/// </summary>
public static class SlotPlan
{
    /// <summary>
    /// The selection panel's button index (weapon type value) for a first weapon: among the kinds
    /// the mission allows and the balance covers, the kind fewest slots hold, the cheaper on a tie;
    /// -1 when none is affordable.
    /// </summary>
    public static int FirstWeapon(WeaponController wc, int balance)
    {
        var best = -1;
        var bestHeld = int.MaxValue;
        var bestCost = int.MaxValue;
        for (var type = 0; type < SelectWeaponPanel.NumTypes; type++)
        {
            if ((wc.WeaponTypesAvailableMask & (1 << type)) == 0) continue;
            var cost = MarkOneCost(wc, type);
            if (cost > balance) continue;
            var held = Held(wc, (WeaponType)type);
            if (held > bestHeld || (held == bestHeld && cost >= bestCost)) continue;
            best = type;
            bestHeld = held;
            bestCost = cost;
        }
        return best;
    }

    /// <summary>
    /// The raised slot whose next mark adds the most damage per minute per credit, and its price;
    /// -1 when no raised slot can go up a mark. The balance is not considered: saving for the best
    /// upgrade beats spending on a poor one.
    /// </summary>
    public static int BestUpgrade(WeaponController wc, out int price)
    {
        var best = -1;
        var bestValue = 0f;
        price = 0;
        for (var i = 0; i < wc.Towers.Length; i++)
        {
            var slot = wc.Towers[i];
            if (slot == null || !slot.Occupied || slot.gunState != GunState.Up) continue;
            var now = wc.Weapons[slot.WeaponIdx];
            var nextIdx = wc.GetWeaponIdx(now.Type, now.Mark + 1);
            if (nextIdx == 0) continue;
            var next = wc.Weapons[nextIdx];
            var value = (DamagePerMinute(next) - DamagePerMinute(now)) / next.Cost;
            if (best >= 0 && value <= bestValue) continue;
            best = i;
            bestValue = value;
            price = next.Cost;
        }
        return best;
    }

    /// <summary>
    /// Rich enough to open a locked slot: the unlock, the cheapest allowed first weapon and the best
    /// upgrade on offer would all be paid for.
    /// </summary>
    public static bool RichEnoughToUnlock(WeaponController wc, int balance)
    {
        var cheapest = int.MaxValue;
        for (var type = 0; type < SelectWeaponPanel.NumTypes; type++)
            if ((wc.WeaponTypesAvailableMask & (1 << type)) != 0) cheapest = Math.Min(cheapest, MarkOneCost(wc, type));
        if (cheapest == int.MaxValue) return false;
        BestUpgrade(wc, out var upgrade);
        return balance >= wc.UnlockTowerCost + cheapest + upgrade;
    }

    /// <summary>Damage per minute from the table's figures (no truncation, so close marks still differ).</summary>
    public static float DamagePerMinute(WeaponClass c) => c.FireRate > 0 ? 60f / c.FireRate * c.Power * c.Volley : 0f;

    private static int MarkOneCost(WeaponController wc, int type) => wc.Weapons[wc.GetWeaponIdx((WeaponType)type, 1)].Cost;

    private static int Held(WeaponController wc, WeaponType type)
    {
        var n = 0;
        foreach (var slot in wc.Towers)
            if (slot != null && slot.Occupied && wc.Weapons[slot.WeaponIdx].Type == type) n++;
        return n;
    }
}
