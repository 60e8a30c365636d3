namespace Varrowfell.Game.Content.Sound;

/// <summary>A value over a note's life, given its progress u from 0 (start) to 1 (end): pitch sweeps, filter sweeps, depths.</summary>
public delegate float Curve(float u);
