namespace Varrowfell.Game.Autoplay;

/// <summary>How one attempt at a mission ended, as the screen showed it.</summary>
public sealed record MissionResult(int Mission, bool Won, int Lives, int Stars, int Credits, float GameSeconds, int Frames);
