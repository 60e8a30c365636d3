using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;
using Varrowfell.Game.UI.Focus;

namespace Varrowfell.Game.UI.Input;

/// <summary>Finds, for each key pressed this frame, the one control its actions reach, and presses it.</summary>
public sealed class KeyDispatch
{
    private readonly List<KeyControl> _all = new();
    private readonly List<KeyControl> _present = new();

    /// <summary>Presses the winners; returns how many pressed keys reached a control (switched off or not).</summary>
    public int Run(Runtime runtime, KeyBindings bindings, InputState input, Func<KeyChord, bool>? skip = null, Action<KeyControl>? refused = null)
    {
        // Most frames press nothing: skip the search (and the set's boxed enumerator).
        if (input.PressedKeys.Count == 0) return 0;
        Gather(runtime);
        var reached = 0;
        foreach (var key in input.PressedKeys)
        {
            var chord = new KeyChord(key, KeyChord.ShiftHeld(input));
            if (skip?.Invoke(chord) ?? false) continue;
            var winner = Winner(bindings, chord);
            if (winner == null) continue;
            reached++;
            if (!winner.Pressable)
            {
                refused?.Invoke(winner);
                continue;
            }
            if (!(winner.BeforePress?.Invoke() ?? true)) continue;
            FocusNavigator.Press(winner.Owner);
        }
        return reached;
    }

    /// <summary>The control a press of the chord would reach now, if any.</summary>
    public KeyControl? Winner(KeyBindings bindings, KeyChord chord)
    {
        KeyControl? best = null;
        foreach (var c in _present)
        {
            if (!bindings.TryGet(c.Action, out var bound) || bound != chord) continue;
            if (best == null || c.Priority > best.Priority) best = c;
        }
        return best;
    }

    public void Gather(Runtime runtime)
    {
        _all.Clear();
        _present.Clear();
        runtime.FindComponents(_all);
        var top = int.MinValue;
        foreach (var c in _all)
        {
            if (!c.Present) continue;
            _present.Add(c);
            top = Math.Max(top, c.Group);
        }
        var kept = 0;
        for (var i = 0; i < _present.Count; i++)
            if (_present[i].Group == top) _present[kept++] = _present[i];
        _present.RemoveRange(kept, _present.Count - kept);
    }
}
