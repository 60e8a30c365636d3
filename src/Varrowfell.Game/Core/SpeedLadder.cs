using System.Globalization;

namespace Varrowfell.Game.Core;

/// <summary>
/// The battle's speeds: F toggles x1.5; holding Shift with it, or pressing it again within half a
/// second, climbs to x3 and then x5. Speed only changes how many fixed steps run a second.
/// </summary>
public static class SpeedLadder
{
    public static readonly float[] Rungs = [1f, 1.5f, 3f, 5f];

    /// <summary>Real seconds within which a second press climbs instead of toggling off.</summary>
    public const float QuickPress = 0.5f;

    public static float Next(float current, bool climb)
    {
        if (!climb) return current > 1f ? 1f : Rungs[1];
        foreach (var r in Rungs)
            if (r > current + 1e-3f) return r;
        return Rungs[^1];
    }

    /// <summary>The rung below <paramref name="current"/> (x1 stays x1).</summary>
    public static float Previous(float current)
    {
        for (var i = Rungs.Length - 1; i >= 0; i--)
            if (Rungs[i] < current - 1e-3f) return Rungs[i];
        return Rungs[0];
    }

    /// <summary>"x1", "x1.5", "x3", "x5".</summary>
    public static string Label(float speed) => "x" + speed.ToString("0.##", CultureInfo.InvariantCulture);
}
