/*
 * Builds a hidden panel with a row of five icon buttons and a Close button, whose presses reach
 * the menu object as messages sent by method name. Two tweens on the panel carry it from
 * OutPosition to InPosition while it turns from 25 degrees to level. Build returns the panel, both
 * tweens and the icon objects for the menu to drive.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The links panel: four store-page icons and the contact mail, swinging in from below.</summary>
public static class MenuLinksPanel
{
    public const int Depth = 120;
    public const int FocusGroup = 1;
    public static readonly Vector2 InPosition = new(0, -150);
    public static readonly Vector2 OutPosition = new(0, -620);

    private static readonly (string Caption, Rgba Colour)[] Icons =
    [
        ("Store 1", Rgba.Hex(0x2F6FB0)),
        ("Store 2", Rgba.Hex(0x2F9C7A)),
        ("Store 3", Rgba.Hex(0x9C6A2F)),
        ("Store 4", Rgba.Hex(0x7A3F9C)),
        ("Contact", Rgba.Hex(0x9C2F4A)),
    ];

    public static LinksPanelParts Build(SceneObject parent, SceneObject menu)
    {
        var panel = MenuKit.Framed(parent, "AdvertsObject", 640, 200, OutPosition, Depth);
        MenuKit.Text(panel.Owner, "Title", "More from the makers", 24, new Vector2(0, 74), UiColours.TextDim);
        var icons = new SceneObject[Icons.Length];
        for (var i = 0; i < Icons.Length; i++)
        {
            // Icons 0 to 3 send OnAdvertPressed0 to OnAdvertPressed3. Those names are put together
            // at run time, so renaming a handler gives no compile error here. Index 4 and up goes
            // to the mail handler, so the contact has to follow the four stores.
            var message = i < 4 ? "OnAdvertPressed" + i.ToString(CultureInfo.InvariantCulture) : nameof(MenuGUI.OnEmailPressed);
            // Centres run from -240 to 240 in steps of 120. Left unskinned because a skinned
            // button is 160 wide and would overlap its neighbours.
            var icon = MenuKit.Message(panel.Owner, "AdvertIcon" + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(-240 + i * 120, 0), new Vector2(88, 88), menu, message, FocusGroup, skinned: false);
            // The cast holds because MenuKit.Message sets target to the face sprite it made.
            var face = (Sprite)icon.target!;
            face.Color = Icons[i].Colour;
            MenuKit.Text(face.Owner, "Glyph", i < 4 ? (i + 1).ToString(CultureInfo.InvariantCulture) : "@", 40, new Vector2(0, 6), UiColours.Text);
            MenuKit.Text(face.Owner, "Caption", Icons[i].Caption, 15, new Vector2(0, -30), UiColours.Text);
            icons[i] = icon.Owner;
        }
        MenuKit.Message(panel.Owner, "CloseLinks", "Close", new Vector2(250, 74), new Vector2(100, 36), menu, nameof(MenuGUI.OnAdvertsClosed), FocusGroup, skinned: false);

        var pos = panel.Owner.AddComponent(new TweenPosition { From = new Vector3(OutPosition, 0), To = new Vector3(InPosition, 0), Duration = 0.45f });
        var rot = panel.Owner.AddComponent(new TweenRotation { From = new Vector3(0, 0, 25), To = Vector3.Zero, Duration = 0.45f });
        // Both tweens last 0.45 seconds, so the position's end can stand for the whole swing and
        // the turn needs no message of its own.
        pos.OnFinished.Add(menu, nameof(MenuGUI.OnAdvertsDone));
        panel.Owner.SetActive(false);
        return new LinksPanelParts(panel.Owner, pos, rot, icons);
    }
}
