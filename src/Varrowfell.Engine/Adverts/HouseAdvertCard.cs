using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Adverts;

/// <summary>One promotional card the house network fills its placements with.</summary>
public sealed record HouseAdvertCard(string Title, string Line, Rgba Colour);
