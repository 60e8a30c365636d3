using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The options box pieces the menu behaviour drives.</summary>
public sealed record OptionsBoxParts(TweenRotation Tween, UIVolumeKnob Music, UIVolumeKnob Effects, PopupList Hardness);
