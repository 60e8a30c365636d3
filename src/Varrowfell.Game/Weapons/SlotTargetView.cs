using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Weapons;

/// <summary>
/// Shows what a slot shoots at: its priority's mark under the gun, a thin ring in the slot's
/// colour on the enemy it chose (the shared red marker keeps the nearest-to-the-tower target),
/// and, while the pointer is over the slot, a line from the gun to its target.
/// </summary>
public sealed class SlotTargetView : Behaviour
{
    public const float LineWidth = 0.004f;

    public Tower? Slot;
    public HoverLook? SlotHover;
    public Label? MarkLabel;
    public LineRenderer? Line;

    private Sprite? _ring;

    public bool RingShown => _ring is { Visible: true };
    public bool LineShown => Line is { Enabled: true };

    public override void LateUpdate()
    {
        var slot = Slot;
        if (slot == null) return;
        if (MarkLabel != null)
        {
            MarkLabel.Visible = slot.Occupied;
            var mark = TargetPriorities.MarkOf(slot.Priority);
            if (!ReferenceEquals(MarkLabel.Text, mark)) MarkLabel.Text = mark;
        }
        var chosen = slot.Occupied ? slot.CurrentTarget : null;
        var ring = chosen != null ? Ring(slot) : _ring;
        if (ring != null)
        {
            ring.Visible = chosen != null;
            if (chosen != null) ring.Transform.Position = chosen.Transform.Position;
        }
        DrawLine(slot, chosen);
    }

    private void DrawLine(Tower slot, Enemies.EnemyBrain? chosen)
    {
        if (Line == null) return;
        var reticle = slot.enemyController?.TargetReticle;
        var shared = reticle != null && reticle.GetComponent<Widget>() is { Visible: true };
        Transform? target = chosen != null ? chosen.Transform : shared ? reticle!.Transform : null;
        var show = SlotHover is { Over: true } && slot.Occupied && slot.FirePoints.Length > 0 && target != null;
        Line.Enabled = show;
        if (!show) return;
        var from = slot.FirePoints[0].Position;
        var to = target!.Position;
        Line.SetPosition(0, new Vector3(from.X, from.Y, 10));
        Line.SetPosition(1, new Vector3(to.X, to.Y, 10));
    }

    // Made on first use, beside the shared marker so it is drawn on the enemies' layer; each slot's
    // ring is a little larger than the last, so rings on one enemy nest instead of covering each other.
    private Sprite? Ring(Tower slot)
    {
        if (_ring != null) return _ring;
        var reticle = slot.enemyController?.TargetReticle?.GetComponent<Sprite>();
        if (reticle == null) return null;
        _ring = UiFactory.Sprite(reticle.Owner.Transform.Parent!.Owner, "SlotTarget" + slot.TowerNumber, reticle.Atlas, SpriteNames.TargetRing);
        _ring.Size = reticle.Size * (0.7f + 0.08f * slot.TowerNumber);
        _ring.Color = SlotColours.Of(slot.TowerNumber);
        _ring.Depth = reticle.Depth;
        return _ring;
    }

    /// <summary>
    /// Adds the view's parts to a slot built from the slot template, on a child of its own: the
    /// slot object itself takes named messages, and each new type there is one more handler lookup.
    /// </summary>
    public static SlotTargetView Attach(SceneObject slotObject, Tower slot)
    {
        var holder = UiFactory.Node(slotObject, "TargetView");
        var view = new SlotTargetView { Slot = slot, SlotHover = slotObject.GetComponent<HoverLook>() };
        view.MarkLabel = UiFactory.Label(slotObject, "PriorityMark", TargetPriorities.MarkOf(slot.Priority), 18, new Vector2(34, -44));
        view.MarkLabel.Depth = 24;
        view.MarkLabel.Color = SlotColours.Of(slot.TowerNumber);
        view.MarkLabel.Visible = false;
        var line = UiFactory.Node(slotObject, "TargetLine").AddComponent<LineRenderer>();
        line.SetPositionCount(2);
        line.SetWidth(LineWidth, LineWidth);
        line.SetColors(SlotColours.Of(slot.TowerNumber), SlotColours.Of(slot.TowerNumber));
        line.Material = new Material { Name = "TargetLine", RenderQueue = WeaponBeam.LineOrder, Blend = BlendKind.Additive };
        line.Enabled = false;
        view.Line = line;
        return holder.AddComponent(view);
    }
}
