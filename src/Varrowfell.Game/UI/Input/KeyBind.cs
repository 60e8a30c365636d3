using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Input;

/// <summary>Puts an action's key on a control, with the key shown in small type beside it.</summary>
public static class KeyBind
{
    public const float CaptionSize = 14f;

    public static readonly Rgba ChipColour = new(0.02f, 0.03f, 0.08f, 0.8f);

    /// <summary>The key press reaches <paramref name="control"/>; a caption at <paramref name="captionAt"/> (local) shows the key.</summary>
    public static KeyControl Add(SceneObject control, string action, Vector2? captionAt = null, int priority = 0, int group = 0, float size = CaptionSize, int depth = -1)
    {
        var key = control.AddComponent(new KeyControl { Action = action, Priority = priority, Group = group });
        if (captionAt is { } at)
        {
            // A dark chip under the text keeps the key readable on light button faces and on the dark HUD alike.
            var chip = UiFactory.Panel(control, "KeyCaption", size, size, ChipColour, at);
            chip.Depth = depth >= 0 ? depth : (control.GetComponent<Widget>()?.Depth ?? 0) + 3;
            var label = UiFactory.Label(chip.Owner, "Key", "", size);
            label.Color = UiColours.Text;
            key.Caption = label;
            key.Chip = chip;
        }
        return key;
    }
}
