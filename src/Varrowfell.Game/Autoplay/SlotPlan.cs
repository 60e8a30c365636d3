using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Autoplay;

/// <summary>
/// What to do with the gun slots, read from the weapon table's figures: which kind to buy into an
/// empty slot, which armed slot to upgrade, and when the balance is high enough to open a locked slot.
/// </summary>
public static class SlotPlan
{
    /// <summary>Share of the best kind's value an affordable kind needs to be bought now rather than saved past.</summary>
    public const float CloseEnough = 0.9f;

    /// <summary>
    /// The selection panel's button index (weapon type value) for a first weapon; -1 to buy nothing
    /// yet. Against known enemies: the kind that kills most per credit, or, while it is not
    /// affordable, the best affordable kind when that comes close to it (else the credits are kept
    /// for it); a mission's first gun may be the cheapest kind (see <see cref="Opening"/>). Otherwise: of the kinds the balance covers, the one fewest slots hold (so the guns
    /// spread over the kinds), on a tie the one that does most damage per credit.
    /// </summary>
    public static int FirstWeapon(WeaponController wc, int balance, EnemyAhead ahead = default)
    {
        if (!ahead.Known) return SpreadWeapon(wc, balance);
        var best = BestValueWeapon(wc, int.MaxValue, ahead, out var bestValue);
        if (best < 0) return best;
        var opening = Opening(wc, best, balance);
        if (opening >= 0) return opening;
        if (MarkOneCost(wc, best) <= balance) return best;
        var now = BestValueWeapon(wc, balance, ahead, out var nowValue);
        return now >= 0 && nowValue >= CloseEnough * bestValue ? now : -1;
    }

    /// <summary>
    /// The first gun of a mission: when the balance pays for one gun of the best kind but not two,
    /// and it covers the cheapest kind as well, the cheapest goes up first so that two guns meet
    /// the first enemies instead of one (the best follows at once); -1 otherwise.
    /// </summary>
    public static int Opening(WeaponController wc, int best, int balance)
    {
        foreach (var slot in wc.Towers)
            if (slot is { Occupied: true }) return -1;
        var cheapest = CheapestAllowed(wc);
        var bestCost = MarkOneCost(wc, best);
        if (cheapest < 0 || cheapest == best || balance >= 2 * bestCost) return -1;
        return balance >= MarkOneCost(wc, cheapest) + bestCost ? cheapest : -1;
    }

    private static int CheapestAllowed(WeaponController wc)
    {
        var cheapest = -1;
        for (var type = 0; type < SelectWeaponPanel.NumTypes; type++)
        {
            if (!Allowed(wc, type)) continue;
            if (cheapest < 0 || MarkOneCost(wc, type) < MarkOneCost(wc, cheapest)) cheapest = type;
        }
        return cheapest;
    }

    private static int BestValueWeapon(WeaponController wc, int balance, EnemyAhead ahead, out float bestValue)
    {
        var best = -1;
        bestValue = 0f;
        for (var type = 0; type < SelectWeaponPanel.NumTypes; type++)
        {
            if (!Allowed(wc, type)) continue;
            var c = MarkOne(wc, type);
            if (c.Cost > balance) continue;
            var value = KillsPerMinute(c, ahead) / c.Cost;
            if (value <= bestValue) continue;
            best = type;
            bestValue = value;
        }
        return best;
    }

    private static int SpreadWeapon(WeaponController wc, int balance)
    {
        var best = -1;
        var bestHeld = int.MaxValue;
        var bestValue = 0f;
        for (var type = 0; type < SelectWeaponPanel.NumTypes; type++)
        {
            if (!Allowed(wc, type)) continue;
            var c = MarkOne(wc, type);
            if (c.Cost > balance) continue;
            var value = HitsPerMinute(c) / c.Cost;
            var held = Held(wc, (WeaponType)type);
            if (held > bestHeld || (held == bestHeld && value <= bestValue)) continue;
            best = type;
            bestHeld = held;
            bestValue = value;
        }
        return best;
    }

    /// <summary>
    /// The raised slot whose next mark adds the most damage per minute per credit, and its price;
    /// -1 when no raised slot can go up a mark. The balance is not considered: saving for the best
    /// upgrade beats spending on a poor one, unless a budget is given: then only upgrades it covers count.
    /// </summary>
    public static int BestUpgrade(WeaponController wc, out int price, EnemyAhead ahead = default, int budget = int.MaxValue)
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
            if (nextIdx == 0 || wc.Weapons[nextIdx].Cost > budget) continue;
            var value = UpgradeValue(wc, i, ahead);
            if (best >= 0 && value <= bestValue) continue;
            best = i;
            bestValue = value;
            price = wc.Weapons[nextIdx].Cost;
        }
        return best;
    }

    /// <summary>
    /// Rich enough to open a locked slot: the unlock and the cheapest allowed first weapon are
    /// covered, and a new gun adds more damage per credit than the best upgrade on offer (or the
    /// balance pays for that upgrade as well).
    /// </summary>
    public static bool RichEnoughToUnlock(WeaponController wc, int balance, EnemyAhead ahead = default)
    {
        var cheapest = CheapestAllowed(wc);
        if (cheapest < 0) return false;
        var newGun = MarkOne(wc, cheapest);
        var price = wc.UnlockTowerCost + newGun.Cost;
        if (balance < price) return false;
        var upgrade = BestUpgrade(wc, out var upgradePrice, ahead);
        if (upgrade < 0 || balance >= price + upgradePrice) return true;
        return Rate(newGun, ahead) / price >= UpgradeValue(wc, upgrade, ahead);
    }

    /// <summary>Damage per minute the slot's next mark adds, per credit of its price.</summary>
    public static float UpgradeValue(WeaponController wc, int slot, EnemyAhead ahead = default)
    {
        var now = wc.Weapons[wc.Towers[slot].WeaponIdx];
        var next = wc.Weapons[wc.GetWeaponIdx(now.Type, now.Mark + 1)];
        return (Rate(next, ahead) - Rate(now, ahead)) / next.Cost;
    }

    /// <summary>Kills per minute against the enemies ahead when they are known, else damage per minute.</summary>
    private static float Rate(WeaponClass c, EnemyAhead ahead) => ahead.Known ? KillsPerMinute(c, ahead) : DamagePerMinute(c);

    /// <summary>The average enemy ahead killed per minute: shots a minute over the hits one takes.</summary>
    public static float KillsPerMinute(WeaponClass c, EnemyAhead ahead)
    {
        var hits = EnemyMix.HitsPerKill(c, ahead.Mission, ahead.Wave);
        return c.FireRate > 0 && hits > 0 ? 60f / c.FireRate * c.Volley / hits : 0f;
    }

    /// <summary>Damage per minute from the table's figures (no truncation, so close marks still differ).</summary>
    public static float DamagePerMinute(WeaponClass c) => c.FireRate > 0 ? 60f / c.FireRate * c.Power * c.Volley : 0f;

    /// <summary>
    /// Power and shield depletion together, per minute: what a kind does against a mixed wave,
    /// where shields must come off before health goes down.
    /// </summary>
    public static float HitsPerMinute(WeaponClass c) => c.FireRate > 0 ? 60f / c.FireRate * (c.Power + c.ShieldDeplet) * c.Volley : 0f;

    private static bool Allowed(WeaponController wc, int type) => (wc.WeaponTypesAvailableMask & (1 << type)) != 0;

    /// <summary>The first mark of a kind, by its selection-panel index: what a buy puts in a slot.</summary>
    private static WeaponClass MarkOne(WeaponController wc, int type) => wc.Weapons[wc.GetWeaponIdx((WeaponType)type, 1)];

    private static int MarkOneCost(WeaponController wc, int type) => MarkOne(wc, type).Cost;

    private static int Held(WeaponController wc, WeaponType type)
    {
        var n = 0;
        foreach (var slot in wc.Towers)
            if (slot != null && slot.Occupied && wc.Weapons[slot.WeaponIdx].Type == type) n++;
        return n;
    }
}
