/*
 * Launches mines with the on-screen button and checks the stock, the cells they take and when a
 * launch is refused. The stock is held in the protected store, the controller and the label, which
 * must agree. MineMap marks blocked or taken cells as true, and a launch claims a free one as its
 * mine's destination.
 */
using System.Numerics;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class MineTests
{
    private static List<WeaponMine> Mines(GameHarness h) =>
        h.Weapons().TemplateLists[(int)WeaponType.Mine].activeItems.Select(i => i.GetComponent<WeaponMine>()!).ToList();

    [Fact]
    public void A_fresh_install_has_16_mines_a_mission_can_use_them_all_and_the_next_starts_with_4()
    {
        using var h = GameHarness.Battle();
        var w = h.Weapons();
        Assert.Equal((16, "16"), (h.Protected.GetInt("NumMines"), w.NumMinesLabel!.Text));
        h.BeginMission();
        Assert.Equal(16, w.NumMines);

        for (var i = 0; i < 16; i++) h.PressButton("LaunchMine");
        Assert.Equal((0, "0", 16), (h.Protected.GetInt("NumMines"), w.NumMinesLabel.Text, Mines(h).Count));
        // A press with no stock left must add no mine.
        h.PressButton("LaunchMine");
        Assert.Equal(16, Mines(h).Count);

        h.Missions.ReplayMission();
        h.Step(2); // the screen is rebuilt at the end of the frame and starts in the next
        Assert.Empty(Mines(h));
        // The replay rebuilt the screen, so the old controller is stale and has to be looked up
        // again. The stock of 0 is then raised to 4 when the mission begins.
        w = h.Weapons();
        h.BeginMission();
        Assert.Equal((4, 4, "4"), (h.Protected.GetInt("NumMines"), w.NumMines, w.NumMinesLabel!.Text));
    }

    [Fact]
    public void Mines_glide_into_distinct_free_cells_of_the_checkerboard()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        var free = Enumerable.Range(0, 11).Sum(r => Enumerable.Range(0, 6).Count(c => !w.MineMap[r, c]));
        // The grid is 11 rows by 6 columns, 66 cells, and the checkerboard leaves half of them
        // free.
        Assert.Equal(33, free);
        for (var i = 0; i < 10; i++) h.PressButton("LaunchMine");
        var mines = Mines(h);
        Assert.Equal(10, mines.Select(m => m.DestPos).Distinct().Count());
        var lanes = h.Missions.SpawnPoints.Take(11).Select(p => p.LocalPosition.Y).ToList();
        foreach (var m in mines)
        {
            // Reverses the column spacing: x = -80 gives (-80 + 320) / 120 = column 2. The row is
            // found by matching y to a lane exactly.
            var c = (int)MathF.Round((m.DestPos.X + 320) / 120);
            var r = lanes.IndexOf(m.DestPos.Y);
            Assert.Equal((c * 120f - 320f, 1f), (m.DestPos.X, m.DestPos.Z));
            // Cells whose row and column add up to an odd number are the ones free at the start,
            // such as row 0, column 1.
            Assert.True(r >= 0 && (r + c) % 2 == 1, "cell " + r + "," + c + " was free");
            Assert.True(w.MineMap[r, c]);
        }

        var mine = mines[0];
        var start = Vector3.Distance(mine.Transform.LocalPosition, mine.DestPos);
        h.RunSeconds(1f);
        var later = Vector3.Distance(mine.Transform.LocalPosition, mine.DestPos);
        // The glide slows as it nears the cell: after 1 s, 30 to 42 percent of the way is left, so
        // 300 units shrink to between 90 and 126.
        Assert.InRange(later, start * 0.3f, start * 0.42f);
    }

    [Fact]
    public void A_launch_is_refused_and_costs_nothing_outside_a_wave_or_with_no_free_cell()
    {
        using var h = GameHarness.Battle();
        var w = h.Weapons();
        h.PressButton("LaunchMine");
        Assert.Equal((16, 0), (h.Protected.GetInt("NumMines"), Mines(h).Count));

        h.BeginMission();
        // Blocks every cell, so the refusal comes from the map and not from the stock, which is
        // still 16.
        for (var r = 0; r < WeaponController.MineRows; r++)
            for (var c = 0; c < WeaponController.MineColumns; c++)
                w.MineMap[r, c] = true;
        h.PressButton("LaunchMine");
        Assert.Equal((16, 0), (h.Protected.GetInt("NumMines"), Mines(h).Count));
    }

    [Fact]
    public void A_mine_in_the_top_row_reserves_no_second_cell()
    {
        using var h = GameHarness.Battle();
        h.BeginMission();
        var w = h.Weapons();
        for (var r = 0; r < WeaponController.MineRows; r++)
            for (var c = 0; c < WeaponController.MineColumns; c++)
                w.MineMap[r, c] = !(r == 10 && c == 1);
        var at = w.GetFreeMineLocation();
        Assert.Equal(-200f, at.X);
        Assert.True(w.MineMap[10, 1]);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    public void A_mission_starts_with_at_least_4_mines(int stored, int stock)
    {
        using var h = GameHarness.Battle(prepare: s => s.Stores.Protected.SetInt("NumMines", stored));
        // The stored number shows unchanged until the mission begins; only then is 0 or 3 raised
        // to 4, while 9 stays.
        Assert.Equal(stored, h.Weapons().NumMines);
        h.BeginMission();
        Assert.Equal((stock, stock, stock.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (h.Protected.GetInt("NumMines"), h.Weapons().NumMines, h.Weapons().NumMinesLabel!.Text));
    }
}
