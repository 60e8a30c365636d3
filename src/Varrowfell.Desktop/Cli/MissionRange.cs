/*
 * Reads one mission number or a first-last pair into an inclusive range within 1 to LastMission.
 */
using System.Globalization;

namespace Varrowfell.Desktop.Cli;

/// <summary>"3" or "1-10": missions of the campaign, in order.</summary>
public static class MissionRange
{
    public const int LastMission = 10;

    public static bool TryParse(string text, out (int First, int Last) range)
    {
        range = default;
        // A leading dash yields an empty first part, so "-3" fails the number check below.
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)) return false;
        // A single number is its own end: "3" gives (3, 3).
        var last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)) return false;
        if (first < 1 || last > LastMission || first > last) return false;
        range = (first, last);
        return true;
    }
}
