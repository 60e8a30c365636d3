/*
 * Lays out the list of key actions and wires it to a ControlsPage component, which handles the
 * clicks. Build makes the framed panel, attaches the component to the menu object, then calls Row
 * for each action. Row files its key label in page.KeyLabels under the action's Id, and a click
 * hands the same Id to page.Choose. The panel is left hidden when Build returns the component.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Input;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>
/// The "Controls" page: the key registry's actions in two columns, a key button beside each, a
/// message line, "Reset to defaults" and "Back". Over the options box, like the comfort page.
/// </summary>
public static class MenuControlsPage
{
    public const int Depth = MenuOptionsBox.Depth + 20;
    public const int FocusGroup = MenuOptionsBox.FocusGroup + 1;
    public const float Width = 900f;
    public const float Height = 640f;
    private const float ListHeight = 440f;

    public static ControlsPage Build(SceneObject parent, SceneObject menu, AudioSource click, IReadOnlyList<KeyAction> actions)
    {
        var box = MenuKit.Framed(parent, "ControlsPage", Width, Height, new Vector2(0, 0), Depth);
        var top = Height / 2;
        MenuKit.Text(box.Owner, "Title", "Controls", 34, new Vector2(0, top - 32), UiColours.Text);
        var page = menu.AddComponent(new ControlsPage { Panel = box.Owner, ClickSource = click, SFX_Click = GameContent.Sounds.Click });
        // Rounds up, so an odd count puts the extra row on the left: 9 actions give 5 and 4. With
        // no actions this is 0, but then the loop that divides by it does not run.
        var perColumn = (actions.Count + 1) / 2;
        // Rows shrink once a column holds more than 13. With 20 in a column the height is 440 / 20
        // = 22 instead of 32, which keeps the list clear of the message line.
        var rowHeight = MathF.Min(32f, ListHeight / Math.Max(1, perColumn));
        for (var i = 0; i < actions.Count; i++)
        {
            var column = i / perColumn;
            var pos = new Vector2(column == 0 ? -Width / 4 : Width / 4, top - 86 - (i % perColumn) * rowHeight);
            Row(box.Owner, page, actions[i], pos, rowHeight);
        }
        page.Message = MenuKit.Text(box.Owner, "ControlsMessage", "", 20, new Vector2(0, -top + 92), UiColours.Accent);
        MenuKit.Action(box.Owner, "ControlsReset", "Reset to defaults", new Vector2(-130, -top + 40), new Vector2(220, 44), page.ResetToDefaults, FocusGroup, skinned: false);
        MenuKit.Action(box.Owner, "ControlsBack", "Back", new Vector2(130, -top + 40), new Vector2(160, 44), page.Close, FocusGroup);
        box.Owner.SetActive(false);
        return page;
    }

    private static void Row(SceneObject parent, ControlsPage page, KeyAction action, Vector2 pos, float height)
    {
        MenuKit.Text(parent, action.Id + "Name", action.Name, 18, pos + new Vector2(-Width / 4 + 24, 0), UiColours.TextDim, TextAlignment.Left);
        var face = UiFactory.Button(parent, action.Id + "Key", "", pos + new Vector2(Width / 4 - 90, 0), new Vector2(130, height - 4), () => page.Choose(action.Id));
        var label = face.Owner.GetComponentInChildren<Label>()!;
        // Shrinks with the row: a height of 22 gives 13.2, while a full 32 stays at the cap of 18.
        label.FontSize = MathF.Min(18f, height * 0.6f);
        page.KeyLabels[action.Id] = label;
        face.Owner.AddComponent(new Focusable { Group = FocusGroup });
    }
}
