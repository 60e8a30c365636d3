using System.Numerics;
using Varrowfell.Engine.Comfort;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Menu;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>
/// The options' second page: one row per comfort setting, its caption on the left and a button
/// on the right that shows and steps its value. Over the options box, so its focus stays inside.
/// </summary>
public static class MenuComfortPage
{
    public const int Depth = MenuOptionsBox.Depth + 20;
    public const int FocusGroup = MenuOptionsBox.FocusGroup + 1;
    public const float RowHeight = 40f;
    /// <summary>Wider than the options box under it, so the box does not show at the sides.</summary>
    public const float Width = 800f;

    /// <summary>The page's rows, in order: every comfort setting.</summary>
    public static IReadOnlyList<ComfortSetting> Rows => ComfortCatalog.All;

    public static ComfortPage Build(SceneObject parent, SceneObject menu, AudioSource click, IReadOnlyList<ComfortSetting> rows)
    {
        var height = 130f + rows.Count * RowHeight;
        var box = MenuKit.Framed(parent, "ComfortPage", Width, height, new Vector2(0, 10), Depth);
        var top = height / 2;
        MenuKit.Text(box.Owner, "Title", "Comfort and display", 34, new Vector2(0, top - 32), UiColours.Text);
        var page = menu.AddComponent(new ComfortPage { Panel = box.Owner, ClickSource = click, SFX_Click = GameContent.Sounds.Click });
        var confirm = ScaleDialog(parent, menu);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = Row(box.Owner, rows[i], new Vector2(0, top - 80 - i * RowHeight));
            if (rows[i] == ComfortCatalog.UiScale) row.Choosing = (_, percent) => Offer(confirm, percent);
        }
        MenuKit.Action(box.Owner, "ComfortBack", "Back", new Vector2(0, -top + 34), new Vector2(160, 44), page.Close, FocusGroup);
        box.Owner.SetActive(false);
        return page;
    }

    public const int ConfirmGroup = FocusGroup + 1;

    // A new scale goes on trial rather than straight into the store.
    private static bool Offer(ScaleConfirm confirm, int percent)
    {
        confirm.Offer(percent);
        return false;
    }

    /// <summary>"Keep this scale?" over the page, with its countdown and the two answers.</summary>
    public static ScaleConfirm ScaleDialog(SceneObject parent, SceneObject menu)
    {
        var dim = UiFactory.Dimmer(parent, "ScaleConfirm", new Engine.Rendering.Rgba(0, 0, 0, 0.45f));
        dim.Depth = Depth + 20;
        UiFactory.Hit(dim);
        var dialog = MenuKit.Framed(dim.Owner, "ScaleConfirmPanel", 460, 200, Vector2.Zero, Depth + 21);
        MenuKit.Text(dialog.Owner, "Title", "Keep this scale?", 32, new Vector2(0, 62), UiColours.Text);
        var countdown = MenuKit.Text(dialog.Owner, "Countdown", "", 22, new Vector2(0, 20), UiColours.TextDim);
        var confirm = menu.AddComponent(new ScaleConfirm { Dialog = dim.Owner, Countdown = countdown });
        MenuKit.Action(dialog.Owner, "ScaleKeep", "Keep", new Vector2(-100, -50), new Vector2(150, 48), confirm.Keep, ConfirmGroup);
        MenuKit.Action(dialog.Owner, "ScaleRevert", "Revert", new Vector2(100, -50), new Vector2(150, 48), confirm.Revert, ConfirmGroup);
        dim.Owner.SetActive(false);
        return confirm;
    }

    public static ComfortChoice Row(SceneObject parent, ComfortSetting setting, Vector2 pos)
    {
        MenuKit.Text(parent, setting.Key + "Caption", setting.Caption, 22, pos + new Vector2(-Width / 2 + 80, 0), UiColours.TextDim, TextAlignment.Left);
        var face = UiFactory.Button(parent, setting.Key + "Choice", "", pos + new Vector2(190, 0), new Vector2(240, RowHeight - 6));
        var value = face.Owner.GetComponent<Label>() ?? face.Owner.GetComponentInChildren<Label>()!;
        value.FontSize = 22;
        var choice = face.Owner.AddComponent(new ComfortChoice { Setting = setting, Value = value });
        face.Owner.AddComponent(new Focusable { Group = FocusGroup, Adjustable = true, AdjustStep = 1f });
        return choice;
    }
}
