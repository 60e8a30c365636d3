/*
 * Builds a hidden confirmation box under the root and, in the menu group, the button that opens
 * it. The QuitDialog component is made before the box's two buttons because they are wired to its
 * methods. The caller keeps the returned dialog so that Back can close it while it is open.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Content;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The menu's Quit button, top right under the banner, and its confirmation over everything else.</summary>
public static class MenuQuit
{
    public static readonly Vector2 ButtonAt = new(430, 296);
    public const int FocusGroup = 5;

    public static QuitDialog Build(SceneObject root, SceneObject menuGroup, SceneObject menu, AudioSource click)
    {
        var box = MenuKit.Framed(root, "QuitDialog", 440, 190, new Vector2(0, 40), MenuKit.FocusDepth - 4);
        MenuKit.Text(box.Owner, "Question", "Quit Varrowfell?", 32, new Vector2(0, 44), UiColours.Text);
        MenuKit.Text(box.Owner, "Kept", "Your progress is saved.", 18, new Vector2(0, 8), UiColours.TextDim);
        // Goes on the menu object rather than the box, so switching the box off below leaves the
        // dialog's own object active.
        var dialog = menu.AddComponent(new QuitDialog { Panel = box.Owner, ClickSource = click, SFX_Click = GameContent.Sounds.Click });
        MenuKit.Action(box.Owner, "QuitConfirm", "Quit", new Vector2(-95, -50), MenuKit.ButtonSize, dialog.OnQuitConfirmed, FocusGroup);
        var stay = MenuKit.Action(box.Owner, "QuitStay", "Stay", new Vector2(95, -50), MenuKit.ButtonSize, dialog.Close, FocusGroup);
        // The safe answer takes the focus first.
        stay.Owner.GetComponent<UI.Focus.Focusable>()!.Rank = 1;
        box.Owner.SetActive(false);
        MenuKit.Action(menuGroup, "QuitButton", "Quit", ButtonAt, MenuKit.ButtonSize, dialog.Open);
        return dialog;
    }
}
