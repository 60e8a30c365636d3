namespace Varrowfell.Game.Weapons;

/// <summary>Single rockets thrust and, when guided, home; cluster rockets only thrust straight on.</summary>
public enum RocketType
{
    Single = 0,
    Cluster = 1,
}
