using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Delivers the pointer to the topmost live collider under it: press (true) and release (false)
/// to the object pressed, a click when the release lands on that same object, drag steps while
/// held, and drag-over / drag-out as the held pointer crosses objects. Drag steps are in layout
/// units of the reference screen with +y up (see <see cref="ReferenceLayout.PixelsToUnits"/>).
/// A mouse resting with no button held also tells the topmost object under it when it comes over
/// and when it leaves; while a button is held the hover stays where it was.
/// </summary>
public sealed class PointerRouter : IFrameSystem
{
    private readonly List<Behaviour> _targets = new();
    private Vector2 _last;

    public FramePhase Phase => FramePhase.Input;
    public int Order => 0;

    /// <summary>Layers whose colliders take the pointer.</summary>
    public int EventMask { get; set; } = ~0;

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public SceneObject? Pressed { get; private set; }

    /// <summary>The object the held pointer is over (drag-over target).</summary>
    public SceneObject? DraggedOver { get; private set; }

    /// <summary>The object the resting mouse is over (none on touch).</summary>
    public SceneObject? Hovered { get; private set; }

    public void Step(Runtime runtime)
    {
        var input = runtime.Services.Input;
        var screen = runtime.Services.Screen;
        if (input.PointerPressedThisFrame)
        {
            Pressed = ObjectUnder(runtime, input.Pointer, screen);
            DraggedOver = Pressed;
            _last = input.Pointer;
            if (Pressed != null) Deliver(runtime, Pressed, Hook.Press, true);
        }
        else if (Pressed != null && input.PointerDown && input.Pointer != _last)
        {
            var delta = ReferenceLayout.PixelsToUnits(input.Pointer - _last, screen);
            _last = input.Pointer;
            Deliver(runtime, Pressed, Hook.Drag, false, delta);
            var over = ObjectUnder(runtime, input.Pointer, screen);
            if (over != DraggedOver)
            {
                if (DraggedOver != null) Deliver(runtime, DraggedOver, Hook.DragOut, false, default, Pressed);
                DraggedOver = over;
                if (over != null) Deliver(runtime, over, Hook.DragOver, false, default, Pressed);
            }
        }
        if (input.PointerReleasedThisFrame && Pressed != null)
        {
            var pressed = Pressed;
            Pressed = null;
            DraggedOver = null;
            Deliver(runtime, pressed, Hook.Press, false);
            var under = ObjectUnder(runtime, input.Pointer, screen);
            if (under == pressed) Deliver(runtime, pressed, Hook.Click, false);
        }
        UpdateHover(runtime, input, screen);
    }

    private void UpdateHover(Runtime runtime, InputState input, ScreenInfo screen)
    {
        if (input.PointerDown && input.PointerHovers && Hovered is { IsDestroyed: false }) return;
        var over = input.PointerHovers && !input.PointerDown ? ObjectUnder(runtime, input.Pointer, screen) : null;
        if (over == Hovered) return;
        var left = Hovered;
        Hovered = over;
        // The look that takes the new object sets the hand again.
        input.HandCursor = false;
        if (left != null) Deliver(runtime, left, Hook.Hover, false);
        if (over != null) Deliver(runtime, over, Hook.Hover, true);
    }

    private SceneObject? ObjectUnder(Runtime runtime, Vector2 pointer, ScreenInfo screen) =>
        PointerMath.HitTest(runtime.Physics.Colliders, PointerMath.ScreenToWorld(pointer, screen), EventMask);

    private enum Hook
    {
        Press,
        Click,
        Drag,
        DragOver,
        DragOut,
        Hover,
    }

    private void Deliver(Runtime runtime, SceneObject target, Hook hook, bool pressed, Vector2 delta = default, SceneObject? dragged = null)
    {
        if (target.IsDestroyed) return;
        if (hook == Hook.Press) runtime.PressObserved?.Invoke(target, pressed ? PressKind.Down : PressKind.Up);
        else if (hook == Hook.Click) runtime.PressObserved?.Invoke(target, PressKind.Click);
        _targets.Clear();
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled) _targets.Add(b);
        for (var i = 0; i < _targets.Count; i++)
        {
            var b = _targets[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hook.Press: b.OnPress(pressed); break;
                    case Hook.Click: b.OnClick(); break;
                    case Hook.Drag: b.OnDrag(delta); break;
                    case Hook.DragOver: b.OnDragOver(dragged); break;
                    case Hook.DragOut: b.OnDragOut(dragged); break;
                    case Hook.Hover: b.OnHover(pressed); break;
                }
            }
            catch (Exception e)
            {
                runtime.Services.Failures.Report($"{b.GetType().Name} on {target.Name}", e);
            }
        }
        _targets.Clear();
    }
}
