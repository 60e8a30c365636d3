/*
 * Builds the controller test screen: four panels of button cells and axis bars, a text on what the
 * game does with each button, and a Back button. Pad makes each panel and returns its changeable
 * parts as a PadView, and Role supplies the small captions on the cells. The views and the "No
 * controller connected" notice then go to a GamePadTester component, which works with them from
 * there on.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Scenes.Menu;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Menu;

namespace Varrowfell.Game.Scenes.GamePad;

/// <summary>The game-pad tester: four controller panels in a grid and a way back.</summary>
public static class GamePadTesterScene
{
    public const int Slots = 4;

    /// <summary>What the game does with a controller, by the button numbers the cells show.</summary>
    public const string Mapping =
        "In the game: d-pad (1-4) or left stick moves the focus over buttons and gun slots,\n" +
        "A (7) presses, B (6) closes a panel or backs out, Start (15) pauses the battle;\n" +
        "watching a replay, LB (9) and RB (11) step its speed down and up";

    public static void Build(Runtime runtime)
    {
        var root = ScreenRoot.Build(runtime, 120);
        MenuKit.Text(root, "Heading", "Game Pad Tester", 48, new Vector2(0, 330), UiColours.Text);
        var notice = MenuKit.Text(root, "NoPads", "No controller connected", 30, new Vector2(0, 40), UiColours.TextDim).Owner;

        // Made empty at first, so that the Back button has an object to send to; the GamePadTester
        // that answers is added once the views exist.
        var target = UiFactory.Node(root, "GamePadTester");
        var views = new PadView[Slots];
        // Even slots go left and odd ones right, the first two on top: slot 2 lands at (-255,
        // -120) and slot 3 at (255, -120).
        for (var i = 0; i < Slots; i++) views[i] = Pad(root, i, new Vector2(i % 2 == 0 ? -255 : 255, i < 2 ? 150 : -120));
        // Three lines between the lower pads and Back.
        MenuKit.Text(root, "Mapping", Mapping, 17, new Vector2(0, -274), UiColours.TextDim);
        MenuKit.Message(root, "Back", "Back", new Vector2(0, -330), new Vector2(160, 52), target, nameof(GamePadTester.OnBackPressed));
        var tester = target.AddComponent(new GamePadTester { Views = views, NoPadsNotice = notice });
        // Controllers do not drive the focus on this screen, so a pad button can be tried out
        // without moving the focus or leaving through B.
        MenuKit.Navigator(root, tester.OnBackPressed).UseGamepads = false;
        ScreenAnchors.Apply(root, AnchorTables.PadTester);
    }

    /// <summary>
    /// Gives the caption for a button the game uses, and an empty string for the rest, which Pad
    /// takes as a sign to draw none. Keep it in step with the Mapping text, which tells the player
    /// the same thing.
    /// </summary>
    private static string Role(int button) => button switch
    {
        PadButtons.DpadUp or PadButtons.DpadDown or PadButtons.DpadLeft or PadButtons.DpadRight => "move",
        PadButtons.Confirm => "A press",
        PadButtons.Back => "B back",
        PadButtons.Start => "pause",
        PadButtons.LeftShoulder => "slower",
        PadButtons.RightShoulder => "faster",
        _ => "",
    };

    /// <summary>
    /// The panel is handed back switched off and with empty name and value labels, so nothing shows
    /// for a slot until its view is filled and activated.
    /// </summary>
    private static PadView Pad(SceneObject root, int slot, Vector2 pos)
    {
        var panel = MenuKit.Framed(root, "Pad" + slot.ToString(CultureInfo.InvariantCulture), 480, 250, pos);
        var name = UiFactory.Label(panel.Owner, "Name", "", 20, new Vector2(-225, 100), TextAlignment.Left);
        var buttons = new Sprite[18];
        for (var b = 0; b < buttons.Length; b++)
        {
            // Two rows of nine, by remainder and whole-number division: button 10 is column 1 of
            // row 1, at x = -205 + 51 = -154 and y = 0.
            var at = new Vector2(-205 + (b % 9) * 51, 50 - (b / 9) * 50);
            buttons[b] = UiFactory.Panel(panel.Owner, "Button" + b.ToString(CultureInfo.InvariantCulture), 40, 40, PadView.ButtonUp, at);
            UiFactory.Label(buttons[b].Owner, "Index", b.ToString(CultureInfo.InvariantCulture), 16);
            var role = Role(b);
            // Above the top row and under the bottom one, clear of the other row.
            if (role.Length > 0) MenuKit.Text(buttons[b].Owner, "Role", role, 12, new Vector2(0, b < 9 ? 28 : -28), UiColours.Accent);
        }
        var axes = new ProgressBar[6];
        var values = new Label[6];
        for (var a = 0; a < axes.Length; a++)
        {
            // Two columns of three, with the division again in whole numbers: axis 3 stands on the
            // right in the second row, at (120, -76).
            var at = new Vector2(a % 2 == 0 ? -120 : 120, -50 - (a / 2) * 26);
            UiFactory.Label(panel.Owner, "AxisName" + a.ToString(CultureInfo.InvariantCulture), "Axis " + a.ToString(CultureInfo.InvariantCulture), 15, at + new Vector2(-105, 0), TextAlignment.Left);
            var bar = UiFactory.Node(panel.Owner, "Axis" + a.ToString(CultureInfo.InvariantCulture), at + new Vector2(10, 0)).AddComponent<ProgressBar>();
            bar.Size = new Vector2(110, 12);
            bar.Depth = panel.Depth + 2;
            bar.FillColor = UiColours.Accent;
            bar.Value = 0.5f;
            axes[a] = bar;
            values[a] = UiFactory.Label(panel.Owner, "AxisValue" + a.ToString(CultureInfo.InvariantCulture), "", 14, at + new Vector2(90, 0), TextAlignment.Left);
        }
        panel.Owner.SetActive(false);
        return new PadView(panel.Owner, name, buttons, axes, values);
    }
}
