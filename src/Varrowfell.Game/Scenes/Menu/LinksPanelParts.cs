using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The links panel pieces the menu behaviour drives.</summary>
public sealed record LinksPanelParts(SceneObject Panel, TweenPosition Position, TweenRotation Rotation, SceneObject[] Icons);
