using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The top bar pieces the battle's managers drive.</summary>
public sealed record HudParts(SceneObject PausePanel, SceneObject AbortButton, ProgressBar LivesBar);
