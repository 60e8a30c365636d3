using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Adverts;

/// <summary>The objects of a full-screen advert on screen: its root and the line that counts down.</summary>
internal sealed record HouseOverlay(SceneObject Root, Label Status);
