/*
 * Builds the hidden records page: a framed box with one name and value pair per lifetime record,
 * and a Back button. The names are written once here, while the value labels start empty and are
 * handed to the RecordsPage component in the same order.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Missions.Results;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The "Records" page: missions played and won, enemies destroyed and time in battle, over the menu.</summary>
public static class MenuRecordsPage
{
    public const int Depth = MenuOptionsBox.Depth + 20;
    public const int FocusGroup = MenuOptionsBox.FocusGroup + 1;
    public const float Width = 520f;
    public const float Height = 340f;

    public static RecordsPage Build(SceneObject parent, SceneObject menu)
    {
        var box = MenuKit.Framed(parent, "RecordsPage", Width, Height, Vector2.Zero, Depth);
        var top = Height / 2;
        MenuKit.Text(box.Owner, "Title", "Records", 34, new Vector2(0, top - 36), UiColours.Text);
        var page = menu.AddComponent(new RecordsPage { Panel = box.Owner });
        var names = LifetimeRecords.Lines(parent.Runtime.Services.Stores.Plain);
        for (var i = 0; i < names.Count; i++)
        {
            // With Height 340, top is 170, so rows sit at 74, 30, -14 and -58. A fifth would land
            // at -102, against the Back button centred at -130 and 44 high.
            var y = top - 96 - i * 44;
            MenuKit.Text(box.Owner, "RecordName" + i, names[i].Name, 22, new Vector2(-Width / 2 + 40, y), UiColours.TextDim, TextAlignment.Left);
            page.Values.Add(MenuKit.Text(box.Owner, "RecordValue" + i, "", 24, new Vector2(Width / 2 - 40, y), UiColours.Accent, TextAlignment.Right));
        }
        MenuKit.Action(box.Owner, "RecordsBack", "Back", new Vector2(0, -top + 40), new Vector2(160, 44), page.Close, FocusGroup);
        box.Owner.SetActive(false);
        return page;
    }
}
