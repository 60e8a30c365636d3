namespace Varrowfell.Engine.Adverts;

public enum HousePlacementState
{
    Idle = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
    Showing = 4,

    /// <summary>A full-screen advert that has been shown and closed; it needs replacing.</summary>
    Used = 5,
    Destroyed = 6,
}
