using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The briefing pieces the mission controller writes: the panel, its orders' label and its terms line.</summary>
public sealed record BriefingParts(SceneObject Panel, Label Orders, Label Terms);
