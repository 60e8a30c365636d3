using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// The upgrade panel's row of priority buttons: the open slot's choice lit, and the name of the
/// button under the pointer (else of the current choice) on the line above.
/// </summary>
public sealed class PriorityRow : Behaviour
{
    public static readonly Rgba Chosen = new(0.25f, 0.55f, 0.8f, 1f);

    public WeaponController? Controller;
    public Label? NameLabel;
    public readonly Sprite?[] Buttons = new Sprite?[TargetPriorities.Count];
    public readonly HoverLook?[] Hovers = new HoverLook?[TargetPriorities.Count];

    private static readonly string[] Lines = MakeLines();

    /// <summary>The slot whose panel is open.</summary>
    public Tower? Slot => Controller is { } c ? c.Towers[c.SelectedTower] : null;

    public void Choose(TargetPriority priority) => Slot?.SetPriority(priority);

    public void Cycle() => Slot?.CyclePriority();

    public override void LateUpdate()
    {
        var slot = Slot;
        if (slot == null) return;
        var shown = (int)slot.Priority;
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] is { } b) b.Color = i == (int)slot.Priority ? Chosen : UiColours.Button;
            if (Hovers[i] is { Lit: true }) shown = i;
        }
        if (NameLabel != null && !ReferenceEquals(NameLabel.Text, Lines[shown])) NameLabel.Text = Lines[shown];
    }

    private static string[] MakeLines()
    {
        var lines = new string[TargetPriorities.Count];
        for (var i = 0; i < lines.Length; i++) lines[i] = "Target: " + TargetPriorities.NameOf((TargetPriority)i);
        return lines;
    }
}
