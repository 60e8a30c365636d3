using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>Shared pieces of the weapon panels: backdrops and buttons that send a named message.</summary>
public static class PanelKit
{
    public static readonly Rgba Backdrop = new(0.05f, 0.08f, 0.16f, 0.94f);

    /// <summary>A hidden panel body: backdrop and a title line.</summary>
    public static SceneObject Body(SceneObject parent, string name, Vector2 pos, Vector2 size, string title)
    {
        var body = UiFactory.Panel(parent, name, size.X, size.Y, Backdrop, pos);
        body.Depth = 60;
        UiFactory.Label(body.Owner, "Title", title, 26, new Vector2(0, size.Y / 2 - 24)).Color = UiColours.Accent;
        body.Owner.SetActive(false);
        return body.Owner;
    }

    /// <summary>
    /// A button that sends <paramref name="message"/> to <paramref name="target"/> when pressed. Its label
    /// sits at the top, leaving room for a price line, unless <paramref name="centred"/>.
    /// </summary>
    public static Button MessageButton(SceneObject parent, string name, string label, Vector2 pos, Vector2 size, SceneObject target, string message, bool centred = false)
    {
        var face = UiFactory.Panel(parent, name, size.X, size.Y, UiColours.Button, pos);
        var labelAt = centred ? Vector2.Zero : new Vector2(0, size.Y / 2 - 16);
        if (label.Length > 0) UiFactory.Label(face.Owner, "Label", label, MathF.Min(24f, size.Y * 0.4f), labelAt);
        UiFactory.Hit(face);
        var button = face.Owner.AddComponent<Button>();
        button.target = face;
        button.MessageTarget = target;
        button.functionName = message;
        face.Owner.AddComponent<DimWhenDisabled>();
        return button;
    }
}
