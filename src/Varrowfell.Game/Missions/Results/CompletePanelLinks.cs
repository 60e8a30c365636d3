using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Missions.Results;

/// <summary>What the mission-complete panel shows and hides, given once by its builder.</summary>
public sealed class CompletePanelLinks
{
    /// <summary>The panel's visible part; the holder stays active to hear the mission's end.</summary>
    public required SceneObject Body { get; init; }

    /// <summary>The three lit stars, shown up to the stars earned.</summary>
    public required SceneObject[] Stars { get; init; }

    /// <summary>Under the stars: what the next star up needs.</summary>
    public required Label NextStarLabel { get; init; }
}
