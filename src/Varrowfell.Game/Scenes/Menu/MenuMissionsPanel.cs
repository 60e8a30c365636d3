using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The grid of ten mission buttons, each with its number, name and three star places.</summary>
public static class MenuMissionsPanel
{
    public const int Missions = 10;
    public static readonly Vector2 InPosition = new(0, 60);
    public static readonly Vector2 OutPosition = new(-1300, 60);
    private static readonly Rgba StarLit = Rgba.Hex(0xFFD24A);
    private static readonly Rgba StarDim = Rgba.Hex(0x2A3550);

    public static (TweenAlpha Alpha, TweenPosition Position) Build(SceneObject parent)
    {
        var panel = MenuKit.Group(parent, "Missions", OutPosition);
        panel.Alpha = 0;
        MenuKit.Text(panel.Owner, "Heading", "Select Mission", 26, new Vector2(0, 150), UiColours.TextDim);
        for (var n = 1; n <= Missions; n++)
        {
            var col = (n - 1) % 5;
            var row = (n - 1) / 5;
            Button(panel.Owner, n, new Vector2(-340 + col * 170, 60 - row * 140));
        }
        var alpha = panel.Owner.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = 0.5f });
        var position = panel.Owner.AddComponent(new TweenPosition { From = new Vector3(OutPosition, 0), To = new Vector3(InPosition, 0), Duration = 0.6f });
        return (alpha, position);
    }

    private static void Button(SceneObject parent, int number, Vector2 pos)
    {
        var face = UiFactory.Button(parent, "Mission" + number.ToString(CultureInfo.InvariantCulture), "", pos, new Vector2(150, 120));
        face.Owner.Transform.Children[0].Owner.SetActive(false); // the kit's centred label; this face has its own lines
        UiFactory.Panel(face.Owner, "Rim", 150, 3, UiColours.ButtonLit, new Vector2(0, 58));
        MenuKit.Text(face.Owner, "Number", number.ToString(CultureInfo.InvariantCulture), 44, new Vector2(0, 22), UiColours.Text);
        MenuKit.Text(face.Owner, "Name", MissionNames.Title(number), 15, new Vector2(0, -14), UiColours.TextDim);
        var stars = new SceneObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-34 + i * 34, -40);
            Star(face.Owner, "StarPlace" + i.ToString(CultureInfo.InvariantCulture), at, StarDim);
            stars[i] = Star(face.Owner, "Star" + i.ToString(CultureInfo.InvariantCulture), at, StarLit).Owner;
        }
        var button = face.Owner.AddComponent(new Button { functionName = nameof(MissionButton.OnMissionPressed), trigger = UI.Widgets.Button.Trigger.OnRelease, target = face });
        face.Owner.AddComponent(new MissionButton { Button = button, Stars = stars, MissionNumber = number, Face = face });
        face.Owner.AddComponent<UI.Focus.Focusable>();
    }

    // A star is a small diamond: a square turned by 45 degrees.
    private static Sprite Star(SceneObject parent, string name, Vector2 pos, Rgba colour)
    {
        var s = UiFactory.Panel(parent, name, 16, 16, colour, pos);
        s.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        return s;
    }
}
