using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The options box pieces the game object drives.</summary>
public sealed record OptionsPanelParts(SceneObject Panel, TweenScale Tween, UIVolumeKnob Music, UIVolumeKnob Effects);
