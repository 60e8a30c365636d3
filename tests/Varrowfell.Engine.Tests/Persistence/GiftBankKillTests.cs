using Varrowfell.Engine.Persistence;

namespace Varrowfell.Engine.Tests.Persistence;

/// <summary>
/// The free-gift bank under kills: the probe banks a gift (odd steps) and spends the bank on a
/// mission start (even steps) with the game's own code, and is killed at random moments. Whatever
/// step the store holds, each gift is in it exactly once: still banked with its time, or in the
/// credits of the mission start with the bank empty; never both, never neither.
/// </summary>
public sealed class GiftBankKillTests
{
    private const int Kills = 30;
    private const int Start = 170;

    // The probe's gift k: 25 + (k mod 8) * 5 credits, taken k minutes into 2026.
    private static int Prize(int gift) => 25 + gift % 8 * 5;

    [Fact]
    public void A_kill_at_any_moment_neither_loses_nor_doubles_a_banked_gift()
    {
        var probe = KillProbe.Path;
        using var dir = new TempFolder();
        var random = new Random(20261225);
        var before = 0;
        for (var run = 0; run < Kills; run++)
        {
            var (ready, lastSaved, exited) = KillDuringSaveTests.RunAndKill(probe, dir.Path, TimeSpan.FromMilliseconds(random.Next(0, 40)), "--gift");
            Assert.False(exited, "the probe stopped by itself before it was killed");
            Assert.Equal(before, ready);

            var log = new LogCapture();
            var store = StoreFactory.Open(dir.Path, new Engine.Platform.AppSettings(), log.Book).Protected;
            Assert.Empty(log.Warnings);
            var step = store.GetInt("Step");
            Assert.Contains(step, new[] { lastSaved ?? before, (lastSaved ?? before) + 1 });
            var bank = store.GetInt("FreeGiftBank");
            var credits = store.GetInt("Credits");
            if (step % 2 == 1)
            {
                var gift = (step + 1) / 2;
                var spentBefore = gift == 1 ? 0 : Start + Prize(gift - 1);
                Assert.Equal((Prize(gift), spentBefore + Prize(gift)), (bank, credits));
                Assert.True(store.HasKey("LastFreeGiftTime"));
            }
            else if (step > 0)
            {
                Assert.Equal((0, Start + Prize(step / 2)), (bank, credits));
            }
            before = step;
        }
        Assert.True(before > Kills, $"the probe saved too little to test anything (step {before})");
    }
}
