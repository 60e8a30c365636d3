using Varrowfell.Desktop.Tests.Support;
using Varrowfell.Game.Scenes.LoadOut;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>
/// The hangar's weapons table measured with the real font: no figure runs into the next column
/// or out of the panel. The interface is laid out in fixed units stretched to the window, so this
/// holds at 1280 x 720 and 1024 x 768 alike.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HangarTableFitTests(WindowFixture window)
{
    private const float PanelHalfWidth = 470 / 2f - 2, Gap = 6;

    [DesktopFact]
    public void Every_cell_keeps_clear_of_its_neighbours_and_inside_the_panel()
    {
        var text = window.Invoke(() => window.Host.Runtime.Services.Text);
        var rows = new List<(string Row, string[] Cells, float Size)> { ("heads", WeaponsTable.Heads, WeaponsTable.HeadSize) };
        foreach (var type in Enum.GetValues<WeaponType>().Where(t => t < WeaponType.None))
            rows.Add((type.ToString(), MissionBriefing.WeaponRow(type).Cells, WeaponsTable.RowSize));

        var a = WeaponsTable.Anchors;
        foreach (var (row, cells, size) in rows)
        {
            // The name reads rightwards from its anchor; the figures end at theirs.
            var spans = cells.Select((cell, c) =>
            {
                var w = window.Invoke(() => text.Measure(cell, size));
                return c == 0 ? (Left: a[0], Right: a[0] + w) : (Left: a[c] - w, Right: a[c]);
            }).ToArray();
            for (var c = 1; c < spans.Length; c++)
                Assert.True(spans[c].Left - spans[c - 1].Right >= Gap, $"{row}: '{cells[c - 1]}' runs into '{cells[c]}' (ends at {spans[c - 1].Right:0}, the next starts at {spans[c].Left:0})");
            Assert.True(spans[0].Left >= -PanelHalfWidth && spans[^1].Right <= PanelHalfWidth, $"{row} leaves the panel");
        }
        var note = window.Invoke(() => text.Measure(WeaponsTable.Note, WeaponsTable.NoteSize));
        Assert.True(a[0] + note <= PanelHalfWidth, $"the note is {note:0} wide");
    }
}
