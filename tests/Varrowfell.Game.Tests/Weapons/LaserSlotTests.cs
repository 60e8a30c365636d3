/*
 * Buys a Laser in mission 1 and watches the slot frame by frame until it has fired twelve times
 * and killed an enemy. It checks the spacing of the shots and that credits rise by exactly the
 * kills' pay.
 */
using Varrowfell.Game.Enemies;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class LaserSlotTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Laser_MK1_bought_in_mission_1_fires_after_2_5_s_then_every_0_6_s_and_its_kills_pay()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        Assert.Equal(90, h.Credits());
        // Waits for a target inside the fire line before buying; otherwise the first shot could be
        // held back by range instead of the 2.5 s delay.
        Assert.True(h.RunUntil(() => h.Reticle().Transform.LocalPosition.X < Tower.FireLineX, 30f));

        h.Buy(0, "Laser");
        var bought = h.Runtime.Clock.Time;
        Assert.Equal(50, h.Credits());
        Assert.Equal(50, h.StoredCredits());
        var slot = h.Slot(0);
        Assert.Equal(1, slot.WeaponIdx);

        var fires = new List<float>();
        var lastNext = slot.NextFireTime;
        var killPay = 0;
        var credits = h.Credits();
        var live = new HashSet<EnemyBrain>(h.ActiveEnemies());
        h.RunUntil(() =>
        {
            // A changed fire time while the gun is up is taken as a shot.
            if (slot.NextFireTime != lastNext && slot.gunState == GunState.Up) fires.Add(h.Runtime.Clock.Time);
            lastNext = slot.NextFireTime;
            // Dead enemies are counted from the set kept since the last frame, then removed so
            // none pays twice.
            foreach (var e in live)
                if (e.state == EnemyState.Dead && e.Health <= 0) killPay += e.KilledScore;
            live.RemoveWhere(e => e.state == EnemyState.Dead);
            live.UnionWith(h.ActiveEnemies());
            return fires.Count >= 12 && killPay > 0;
        }, 40f);

        Assert.True(fires.Count >= 12, "the slot kept firing");
        Assert.InRange(fires[0] - bought, 2.5f - Frame, 2.5f + 2 * Frame);
        for (var i = 1; i < 12; i++) Assert.InRange(fires[i] - fires[i - 1], 0.6f - Frame, 0.6f + 2 * Frame);
        Assert.True(killPay > 0, "laser bolts killed Reapers");
        Assert.Equal(credits + killPay, h.Credits());
    }
}
