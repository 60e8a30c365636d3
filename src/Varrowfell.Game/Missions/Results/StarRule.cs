using System.Globalization;

namespace Varrowfell.Game.Missions.Results;

/// <summary>Stars from the tower's remaining lives: 10 gives 3, 7 to 9 give 2, 1 to 6 give 1.</summary>
public static class StarRule
{
    public const int MaxStars = 3;

    // Fewest lives for each star count, best first.
    private static readonly (int Lives, int Stars)[] Thresholds = [(10, 3), (7, 2), (1, 1)];

    public static int Stars(int lives)
    {
        foreach (var (least, stars) in Thresholds)
            if (lives >= least) return stars;
        return 0;
    }

    /// <summary>Lives the next star up needs, or null when these lives already earn every star.</summary>
    public static (int Stars, int Lives)? NextStar(int lives)
    {
        var now = Stars(lives);
        (int, int)? next = null;
        foreach (var (least, stars) in Thresholds)
            if (stars == now + 1) next = (stars, least);
        return next;
    }

    /// <summary>What the mission-complete panel says under the stars, e.g. "3 stars: finish with 10 lives".</summary>
    public static string NextStarText(int lives) =>
        NextStar(lives) is var (stars, least)
            ? string.Format(CultureInfo.InvariantCulture, "{0} star{1}: finish with {2} li{3}", stars, stars == 1 ? "" : "s", least, least == 1 ? "fe" : "ves")
            : "All 3 stars: no life lost";
}
