using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Focus;

/// <summary>
/// Moves a highlight over the screen's <see cref="Focusable"/> objects with the arrow keys, the
/// d-pad or the left stick, presses the focused one with Enter or A (as a pointer press, release
/// and click would), and runs <see cref="OnBack"/> for Escape or B. The highlight appears with
/// the first key or controller move.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    private readonly List<Focusable> _all = new();
    private readonly List<Focusable> _live = new();
    private readonly NavigationInput _input = new();
    private bool _engaged;

    // The focused control's widget, looked up once per change of focus rather than every frame.
    private Focusable? _framed;
    private Widget? _framedWidget;

    public Focusable? Current { get; private set; }
    public FocusFrame? Highlight;
    public Action? OnBack;

    public bool UseGamepads
    {
        get => _input.UseGamepads;
        set => _input.UseGamepads = value;
    }

    public override void Update()
    {
        var command = _input.Read(Runtime.Services.Input, Runtime.Clock.RealtimeSinceStartup);
        Gather();
        if (command.Kind != NavigationKind.None) _engaged = true;
        // A dialog opening or a control going away hands the focus on once keys are in use.
        if (Current != null && !_live.Contains(Current)) Current = _engaged ? FirstLive() : null;
        switch (command.Kind)
        {
            case NavigationKind.Move:
                if (Current == null) Current = FirstLive();
                else if (Current.Adjustable && command.Direction.X != 0) Adjust(Current, command.Direction.X);
                else Current = Neighbour(Current, command.Direction) ?? Current;
                break;
            case NavigationKind.Press:
                if (Current != null) Press(Current.Owner);
                else Current = FirstLive();
                break;
            case NavigationKind.Back:
                OnBack?.Invoke();
                break;
        }
        Place();
    }

    /// <summary>Delivers a press, release and click to the object, as the pointer router would.</summary>
    public static void Press(SceneObject target)
    {
        var comps = target.Components.OfType<Behaviour>().Where(b => b.IsActiveAndEnabled).ToList();
        foreach (var b in comps) b.OnPress(true);
        foreach (var b in comps) if (b.IsActiveAndEnabled) b.OnPress(false);
        foreach (var b in comps) if (b.IsActiveAndEnabled) b.OnClick();
    }

    public void Focus(Focusable target) => Current = target;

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

    // Top row first, then leftmost.
    private Focusable? FirstLive() =>
        _live.OrderByDescending(f => MathF.Round(f.Transform.Position.Y, 2)).ThenBy(f => f.Transform.Position.X).FirstOrDefault();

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
        if (Current == null)
        {
            Highlight.Hide();
            return;
        }
        if (_framed != Current)
        {
            _framed = Current;
            _framedWidget = Current.Owner.GetComponent<Widget>();
        }
        var size = _framedWidget?.Size ?? new Vector2(40, 40);
        Highlight.Show(Current.Transform.Position, size);
    }

    private static Vector2 Flat(Focusable f) => new(f.Transform.Position.X, f.Transform.Position.Y);
}
