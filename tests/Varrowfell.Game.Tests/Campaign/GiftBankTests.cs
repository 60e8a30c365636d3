using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class GiftBankTests
{
    [Fact]
    public void A_banked_gift_joins_the_next_mission_start_once_and_leaves_the_bank_in_the_same_save()
    {
        var store = new SnapshotStore("protected");
        using var h = GameHarness.Battle(prepare: s =>
        {
            s.Stores = new PreferenceStores(s.Stores.Plain, store);
            store.SetInt(PrefKeys.CurrentMissionNum, 2);
            GiftBank.Deposit(store, 45, GameHarness.StartDate);
        });
        var terms = h.Find("BriefingTerms").GetComponent<Label>()!;
        Assert.Equal("Difficulty: Normal     Free gift: +45 cr", terms.Text);
        Assert.Equal(45, store.SavedInt(PrefKeys.FreeGiftBank));

        // Every save has the gift once: still banked, or in the credits, never both or neither.
        var saves = new List<(int Bank, int Credits)>();
        store.Saved += () => saves.Add((store.SavedInt(PrefKeys.FreeGiftBank), store.SavedInt(PrefKeys.Credits)));
        h.Missions.BeginMission();
        Assert.NotEmpty(saves);
        Assert.All(saves, s => Assert.True(s.Bank == 45 ^ s.Credits == 90 + 45, $"a save holds bank {s.Bank} and credits {s.Credits}"));
        Assert.Equal((90 + 45, 0), (store.SavedInt(PrefKeys.Credits), store.SavedInt(PrefKeys.FreeGiftBank)));
        Assert.Equal(90 + 45, Credits.ValueGet());

        // The next start of the mission is back to its own credits, and says no gift.
        h.Missions.Abort();
        Assert.True(h.RunUntil(() => h.Game.GameOverPanel!.ActiveSelf, 30f));
        h.Missions.ReplayMission();
        h.Step(2); // the mission starts again on a screen built afresh
        terms = h.Find("BriefingTerms").GetComponent<Label>()!;
        Assert.Equal("Difficulty: Normal", terms.Text);
        h.Missions.BeginMission();
        Assert.Equal(90, Credits.ValueGet());
        Assert.Equal(90, store.SavedInt(PrefKeys.Credits));
    }
}
