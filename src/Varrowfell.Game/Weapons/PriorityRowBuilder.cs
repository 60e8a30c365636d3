using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Input;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>The upgrade panel's priority row: a small button a priority, left of the sell button.</summary>
public static class PriorityRowBuilder
{
    public const string ButtonPrefix = "Priority";

    public static readonly Vector2 ButtonSize = new(40, 34);
    public const float Spacing = 46f;

    public static PriorityRow Build(SceneObject body, WeaponController controller, Vector2 firstButton)
    {
        var holder = UiFactory.Node(body, "PriorityRow");
        var row = holder.AddComponent<PriorityRow>();
        row.Controller = controller;
        row.NameLabel = UiFactory.Label(holder, "PriorityName", "", 18, firstButton + new Vector2(4 - ButtonSize.X / 2, 30), TextAlignment.Left);
        // The cycle key presses the name line, which steps the open slot on to the next priority.
        row.NameLabel.Owner.AddComponent<ClickAction>().OnClicked = row.Cycle;
        KeyBind.Add(row.NameLabel.Owner, KeyActions.CyclePriority, new Vector2(-12, 0), SelectPanelBuilder.PanelPriority);
        for (var i = 0; i < TargetPriorities.Count; i++)
        {
            var p = (TargetPriority)i;
            var b = UiFactory.Button(holder, ButtonPrefix + i, TargetPriorities.MarkOf(p), firstButton + new Vector2(i * Spacing, 0), ButtonSize, () => row.Choose(p));
            row.Buttons[i] = b;
            row.Hovers[i] = b.Owner.GetComponent<HoverLook>();
        }
        return row;
    }
}
