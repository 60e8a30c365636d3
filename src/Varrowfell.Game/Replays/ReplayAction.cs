using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Replays;

/// <summary>One press hook on a named control, before the attempt's step <see cref="Step"/> (steps done since its start).</summary>
public readonly record struct ReplayAction(long Step, PressKind Kind, string Target);
