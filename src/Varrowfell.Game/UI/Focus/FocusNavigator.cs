using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.UI.Focus;

/// <summary>
/// Moves a highlight over the screen's <see cref="Focusable"/> objects with the focus keys, the
/// d-pad or the left stick, presses the focused one with Enter or A (as a pointer press, release
/// and click would), and runs <see cref="OnBack"/> for Escape or B. One highlight at a time: the
/// ring shows while keys or a controller lead and hides when the mouse moves; while it shows the
/// mouse's hover halo stays dark.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    private readonly List<Focusable> _all = new();
    private readonly List<Focusable> _live = new();
    private readonly NavigationInput _input = new();
    private bool _engaged;
    private Vector2 _lastPointer;
    private bool _pointerKnown;

    // The focused control's widget, looked up once per change of focus rather than every frame.
    private Focusable? _framed;
    private Widget? _framedWidget;

    public Focusable? Current { get; private set; }
    public FocusFrame? Highlight;
    public Action? OnBack;
    public Action? OnPause;

    /// <summary>Where the focus starts, shown as soon as that control is on screen (the mission to play on the menu).</summary>
    public Func<Focusable?>? StartOn;

    // The control the focus starts on, until it is live or the player leads elsewhere.
    private Focusable? _start;

    /// <summary>When it says so, keys and controllers are left alone this frame (a page is reading a key).</summary>
    public Func<bool>? Suspended;

    /// <summary>The ring is on screen: Enter or A presses <see cref="Current"/>.</summary>
    public bool RingShown => _engaged && Current != null;

    public bool UseGamepads
    {
        get => _input.UseGamepads;
        set => _input.UseGamepads = value;
    }

    public bool KeysPressAndBack
    {
        get => _input.KeysPressAndBack;
        set => _input.KeysPressAndBack = value;
    }

    public override void Start()
    {
        _input.Keys = KeyMap.Of(Runtime);
        _start = StartOn?.Invoke();
    }

    public override void Update()
    {
        var input = Runtime.Services.Input;
        var command = Suspended?.Invoke() == true ? NavigationCommand.Nothing : _input.Read(input, Runtime.Clock.RealtimeSinceStartup);
        // The search walks every object of the screen: only when a command, the start or the
        // focus needs to know what is on screen (most frames of a mouse-played battle need none).
        if (_start != null || Current != null || command.Kind != NavigationKind.None) Gather();
        if (_start != null && command.Kind == NavigationKind.None && _live.Contains(_start))
        {
            Current = _start;
            _engaged = true;
            _start = null;
        }
        if (command.Kind != NavigationKind.None)
        {
            _start = null;
            Engage(command);
        }
        else if (_pointerKnown && (Vector2.DistanceSquared(input.Pointer, _lastPointer) > 4f || input.PointerPressedThisFrame))
        {
            // The mouse leads now: its halo comes back and the ring goes.
            _start = null;
            _engaged = false;
            input.HoverSuppressed = false;
        }
        // Until the window reports where the pointer rests (it reads 0,0 before that), a jump is no move.
        _lastPointer = input.Pointer;
        _pointerKnown = _lastPointer != Vector2.Zero;
        // A dialog opening or a control going away hands the focus on once keys are in use.
        if (Current != null && !_live.Contains(Current)) Current = _engaged ? FirstLive() : null;
        Place();
    }

    private void Engage(NavigationCommand command)
    {
        var kind = command.Kind;
        var wasShown = RingShown;
        _engaged = true;
        Runtime.Services.Input.HoverSuppressed = true;
        if (Current != null && !_live.Contains(Current)) Current = null;
        switch (kind)
        {
            case NavigationKind.Move:
                var direction = command.Direction;
                if (Current == null || !wasShown) Current ??= FirstLive();
                else if (Current.Adjustable && direction.X != 0) Adjust(Current, direction.X);
                else Current = Neighbour(Current, direction) ?? Current;
                break;
            case NavigationKind.Next or NavigationKind.Previous:
                Current = Current == null || !wasShown ? Current ?? FirstLive() : Step(Current, kind == NavigationKind.Next ? 1 : -1);
                break;
            case NavigationKind.Press:
                // A press with no ring on screen only shows where the focus is.
                if (Current != null && wasShown) Press(Current.Owner);
                else Current ??= FirstLive();
                break;
            case NavigationKind.Back:
                OnBack?.Invoke();
                break;
            case NavigationKind.Pause:
                OnPause?.Invoke();
                break;
        }
    }

    /// <summary>Delivers a press, release and click to the object, as the pointer router would.</summary>
    public static void Press(SceneObject target)
    {
        var comps = target.Components.OfType<Behaviour>().Where(b => b.IsActiveAndEnabled).ToList();
        var observe = target.Runtime.PressObserved;
        observe?.Invoke(target, Engine.Widgets.PressKind.Down);
        observe?.Invoke(target, Engine.Widgets.PressKind.Up);
        observe?.Invoke(target, Engine.Widgets.PressKind.Click);
        foreach (var b in comps) b.OnPress(true);
        foreach (var b in comps) if (b.IsActiveAndEnabled) b.OnPress(false);
        foreach (var b in comps) if (b.IsActiveAndEnabled) b.OnClick();
    }

    public void Focus(Focusable target)
    {
        Current = target;
        _engaged = true;
    }

    private void Gather()
    {
        _all.Clear();
        _live.Clear();
        Runtime.FindComponents(_all);
        // CanFocus looks up the collider and the screen: ask it once per control.
        var top = int.MinValue;
        foreach (var f in _all)
        {
            if (!f.CanFocus) continue;
            _live.Add(f);
            top = Math.Max(top, f.Group);
        }
        var kept = 0;
        for (var i = 0; i < _live.Count; i++)
            if (_live[i].Group == top) _live[kept++] = _live[i];
        _live.RemoveRange(kept, _live.Count - kept);
    }

    // Reading order: top row first, then leftmost.
    private IOrderedEnumerable<Focusable> Reading() =>
        _live.OrderByDescending(f => MathF.Round(f.Transform.Position.Y, 2)).ThenBy(f => f.Transform.Position.X);

    // The highest rank first, then reading order.
    private Focusable? FirstLive() =>
        _live.OrderByDescending(f => f.Rank).ThenByDescending(f => MathF.Round(f.Transform.Position.Y, 2)).ThenBy(f => f.Transform.Position.X).FirstOrDefault();

    private Focusable? Step(Focusable from, int by)
    {
        var order = Reading().ToList();
        var at = order.IndexOf(from);
        return order.Count == 0 ? null : order[((at < 0 ? 0 : at + by) % order.Count + order.Count) % order.Count];
    }

    private Focusable? Neighbour(Focusable from, Vector2 direction)
    {
        var origin = Flat(from);
        Focusable? best = null;
        var bestScore = float.MaxValue;
        foreach (var f in _live)
        {
            if (f == from) continue;
            var d = Flat(f) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1e-4f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = f;
            }
        }
        return best;
    }

    private static void Adjust(Focusable f, float sign)
    {
        foreach (var b in f.Owner.Components.OfType<Behaviour>().ToList())
            if (b.IsActiveAndEnabled) b.OnDrag(new Vector2(0, sign * f.AdjustStep));
    }

    private void Place()
    {
        if (Highlight == null) return;
        if (!RingShown)
        {
            if (Highlight.Shown) Highlight.Hide();
            return;
        }
        if (_framed != Current)
        {
            _framed = Current;
            _framedWidget = Current!.Owner.GetComponent<Widget>();
        }
        var f = Current!;
        var size = f.FrameSize ?? _framedWidget?.Size ?? new Vector2(40, 40);
        Highlight.Show(f.Transform.TransformPoint(new Vector3(f.FrameOffset, 0)), size);
    }

    private static Vector2 Flat(Focusable f) => new(f.Transform.Position.X, f.Transform.Position.Y);
}
