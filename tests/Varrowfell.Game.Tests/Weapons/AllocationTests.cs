using System.Numerics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

[Collection(Core.AllocationCollection.Name)]
public sealed class AllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // every slot on a different target priority
    public void Six_MK4_slots_firing_at_129_enemies_with_mines_out_allocate_nothing_once_warm(bool ownPriorities)
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 6));
        h.BeginMission();
        var w = h.Weapons();
        int[] marks4 = [4, 8, 12, 16, 4, 8];
        for (var i = 0; i < marks4.Length; i++) w.Towers[i].SetOccupied(w, true, marks4[i]);
        if (ownPriorities)
            for (var i = 0; i < marks4.Length; i++) w.Towers[i].SetPriority((TargetPriority)i);
        for (var i = 0; i < 16; i++) h.PressButton("LaunchMine");

        // Enemies that stand and cannot die, so the frames measured are pure fighting.
        var lanes = h.Missions.SpawnPoints;
        for (var n = 0; h.Enemies.TotalNumEnemyActive < 129 && n < 400; n++)
        {
            var lane = lanes[n % lanes.Count].Position;
            var at = h.Enemies.Transform.Parent!.TransformPoint(new Vector3(120 + (n / lanes.Count) * 32, 0, 0)) with { Y = lane.Y, Z = lane.Z };
            var e = h.Enemies.SpawnEnemy(n % 4, at, -1, 0f, null);
            if (e == null) continue;
            e.Speed = 0;
            e.Health = e.MaxHealth = 1e9f;
        }
        Assert.Equal(129, h.Enemies.TotalNumEnemyActive);

        // Warm: every pool has parked an item once (rockets expire after 6 s) and grown to its peak.
        h.RunSeconds(15f);
        Assert.All(w.Towers, t => Assert.Equal(GunState.Up, t.gunState));
        var triggers = w.Towers.Select(t => t.NextFireTime).ToArray();
        // The headless sound device records every start for tests; give its record room up front.
        h.Host.Audio!.History.Capacity = 1 << 16;
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(420);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(w.Towers, t => Assert.NotEqual(triggers[t.TowerNumber], t.NextFireTime));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Shooting_enemies_down_at_the_cap_allocates_nothing_and_searches_no_screen_once_warm()
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("CurrentMissionNum", 6));
        h.BeginMission();
        h.Missions.CancelInvoke("CheckWaveSpawn");
        var w = h.Weapons();
        int[] marks4 = [4, 8, 12, 16, 4, 8];
        for (var i = 0; i < marks4.Length; i++) w.Towers[i].SetOccupied(w, true, marks4[i]);
        var lanes = h.Missions.SpawnPoints;
        var enemies = h.Enemies;
        var placed = 0;
        // Back to the cap between blocks, outside the count: every kill pays credits, shows an
        // explosion and rewrites the credits display, which is what is measured.
        void Refill()
        {
            h.Host.Audio!.History.Clear();
            for (var n = 0; enemies.TotalNumEnemyActive < 129 && n < 400; n++, placed++)
            {
                var lane = lanes[placed % lanes.Count].Position;
                var at = enemies.Transform.Parent!.TransformPoint(new Vector3(120 + placed * 7 % 240, 0, 0)) with { Y = lane.Y, Z = lane.Z };
                enemies.SpawnEnemy(placed % 4, at, -1, 0f, null)?.Speed = 0;
            }
        }
        for (var i = 0; i < 60; i++)
        {
            Refill();
            h.Step(60);
        }
        h.Host.Audio!.History.Capacity = 1 << 16;
        var kills = enemies.EnemiesDestroyed;
        var credits = Credits.ValueGet();
        long allocated = 0;
        var searches = h.Runtime.SceneSearches;
        for (var block = 0; block < 10; block++)
        {
            Refill();
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Step(60);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(Game.Core.gamestate.IN_PROGRESS, Game.Core.Game.state);
        Assert.True(enemies.EnemiesDestroyed > kills, "no enemy was shot down in the measured frames");
        // Nothing searched the whole screen in those frames: each search visits every object.
        Assert.Equal(searches, h.Runtime.SceneSearches);
        Assert.True(Credits.ValueGet() > credits);
        Assert.Equal(Credits.Format(Credits.ValueGet()), h.Find("CreditsLabel").GetComponent<Label>()!.Text);
        Assert.Equal(0, allocated);
    }
}
