using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Scenes.Menu;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.LoadOut;

/// <summary>
/// The hangar's "Weapons allowed" table: a row per weapon under two-line column heads, the name
/// to the left and the figures right-aligned so their digits line up.
/// </summary>
public sealed class WeaponsTable
{
    public const int Rows = 5;
    public const float RowSize = 17, HeadSize = 15, NoteSize = 14;

    public static readonly string[] Heads = ["Weapon\n", "Price\ncredits", "Damage\nper hit", "Fire rate\nseconds", "Damage\nper minute"];

    /// <summary>Where each column is anchored in the panel: the weapon's left edge, then the figures' right edges.</summary>
    public static readonly float[] Anchors = [-220, -55, 30, 125, 222];

    public const float HeadY = 72, FirstRowY = 32, RowGap = 30, NoteY = -126;
    public const string Note = "Each range spans the four marks, Mk1 to Mk4.";

    private WeaponsTable(Label[][] cells) => Cells = cells;

    /// <summary>Rows of cells, left to right.</summary>
    public Label[][] Cells { get; }

    public static WeaponsTable Build(SceneObject panel)
    {
        for (var c = 0; c < Heads.Length; c++)
            Cell(panel, "Head" + c.ToString(CultureInfo.InvariantCulture), c, HeadSize, HeadY, UiColours.TextDim).Text = Heads[c];
        var rows = new Label[Rows][];
        for (var r = 0; r < Rows; r++)
        {
            var y = FirstRowY - r * RowGap;
            var name = "Weapon" + (r + 1).ToString(CultureInfo.InvariantCulture);
            rows[r] = [.. Enumerable.Range(0, Heads.Length).Select(c => Cell(panel, name + "." + c.ToString(CultureInfo.InvariantCulture), c, RowSize, y, UiColours.Text))];
        }
        MenuKit.Text(panel, "WeaponsNote", Note, NoteSize, new Vector2(Anchors[0], NoteY), UiColours.TextDim, TextAlignment.Left);
        return new WeaponsTable(rows);
    }

    /// <summary>Fills the rows from the top; rows past the list stay blank.</summary>
    public void Show(IReadOnlyList<WeaponRow> weapons)
    {
        for (var r = 0; r < Cells.Length; r++)
        {
            var cells = (r < weapons.Count ? weapons[r] : WeaponRow.Empty).Cells;
            for (var c = 0; c < Cells[r].Length; c++) Cells[r][c].Text = cells[c];
        }
    }

    private static Label Cell(SceneObject panel, string name, int column, float size, float y, Rgba colour) =>
        MenuKit.Text(panel, name, "", size, new Vector2(Anchors[column], y), colour, column == 0 ? TextAlignment.Left : TextAlignment.Right);
}
