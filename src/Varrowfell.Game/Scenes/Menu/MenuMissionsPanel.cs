/*
 * Builds the mission grid as an undrawn group that starts off to the left at zero alpha, with one
 * tween to fade it in and one to slide it into place. Build works out each cell's position and
 * Cell assembles the face, number, name, stars and lock catcher. A MissionButton on each face
 * receives those pieces, and the two tweens go back to the caller to run.
 */
using System.Globalization;
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Physics;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Missions;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The grid of ten mission buttons, each with its number, three star places and its name.</summary>
public static class MenuMissionsPanel
{
    /// <summary>
    /// Ten fills two rows of five; an eleventh would start a third row at y -252 within the panel.
    /// </summary>
    public const int Missions = 10;
    public static readonly Vector2 InPosition = new(0, 48);
    public static readonly Vector2 OutPosition = new(-1300, 48);
    private static readonly Vector2 FaceSize = new(96, 96);
    private static readonly Vector2 StarSize = new(26, 26);

    public static (TweenAlpha Alpha, TweenPosition Position) Build(SceneObject parent)
    {
        var panel = MenuKit.Group(parent, "Missions", OutPosition);
        panel.Alpha = 0;
        for (var n = 1; n <= Missions; n++)
        {
            // Numbers start at 1 but the grid counts from 0: mission 7 gives column 1, row 1, so
            // its cell is at (-170, -87).
            var col = (n - 1) % 5;
            var row = (n - 1) / 5;
            Cell(panel.Owner, n, new Vector2(-340 + col * 170, 78 - row * 165));
        }
        var alpha = panel.Owner.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = 0.5f });
        var position = panel.Owner.AddComponent(new TweenPosition { From = new Vector3(OutPosition, 0), To = new Vector3(InPosition, 0), Duration = 0.6f });
        return (alpha, position);
    }

    private static void Cell(SceneObject parent, int number, Vector2 pos)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var face = MenuKit.Picture(parent, "Mission" + text, SpriteNames.MissionButtonOn, pos + new Vector2(0, 16), FaceSize);
        UiFactory.Hit(face);
        UiFactory.Hover(face);
        var numberLabel = MenuKit.Text(face.Owner, "Number", text, 40, new Vector2(0, 2), UiColours.Text);
        // Parented to the panel rather than the face, so moving or scaling the face leaves the
        // name where it is.
        MenuKit.Text(parent, "Name" + text, MissionNames.Title(number), 15, pos + new Vector2(0, -70), UiColours.TextDim);
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // At 56 below the face's centre, the 26-high stars span -43 to -69 and overlap the
            // face's lower edge at -48. The focus ring's size and offset depend on these numbers,
            // so change them together.
            var at = new Vector2(-30 + i * 30, -56);
            MenuKit.Picture(face.Owner, "StarPlace" + i.ToString(CultureInfo.InvariantCulture), SpriteNames.StarOff, at, StarSize);
            // The lit star shares its place's position, and its object alone goes to
            // MissionButton, so hiding it leaves the empty place behind.
            stars[i] = MenuKit.Picture(face.Owner, "Star" + i.ToString(CultureInfo.InvariantCulture), SpriteNames.StarOn, at, StarSize).Owner;
        }
        // Made directly, since MenuKit.Message would put the general 160 by 48 button picture on
        // it. On and off use the same sprite, so the press is what changes the picture here.
        var button = face.Owner.AddComponent(new Button
        {
            functionName = nameof(MissionButton.OnMissionPressed),
            trigger = Button.Trigger.OnRelease,
            target = face,
            OnSprite = SpriteNames.MissionButtonOn,
            OffSprite = SpriteNames.MissionButtonOn,
            PressedSprite = SpriteNames.MissionButtonPressed,
            spritestate = Button.SpriteState.ON,
        });
        // A child object with its own collider the size of the face, so it can be switched on or
        // off without touching the button.
        var catcher = UiFactory.Node(face.Owner, "LockCatcher");
        var catchArea = catcher.AddComponent<BoxCollider>();
        catchArea.Size = new Vector3(face.Size, 1f);
        catcher.AddComponent(new LockedNudge { Face = face });
        face.Owner.AddComponent(new MissionButton { Button = button, Stars = stars, MissionNumber = number, Face = face, LockedSprite = SpriteNames.MissionButtonLocked, ShownWhenUnlocked = numberLabel.Owner, LockCatcher = catcher });
        // The ring takes in the stars under the face, so it frames them instead of crossing them.
        face.Owner.AddComponent(new Focusable { FrameSize = new Vector2(100, 118), FrameOffset = new Vector2(0, -11) });
    }
}
