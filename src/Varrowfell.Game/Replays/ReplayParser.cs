/*
 * Reads replay text in one pass: the first line gives the format version, and the first word of
 * each later line picks the parser for the rest. The helpers report success as a bool, so one
 * refused line ends the parse with null and a message. Single values start as null, which serves
 * both to refuse a repeated line and to find a missing one at the end. Start values, waves and
 * actions go into lists in file order.
 */
using System.Globalization;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Replays;

/// <summary>The lines of a replay whose checksum held, into a <see cref="Replay"/>; every missing or malformed line is an error, not an exception.</summary>
internal static class ReplayParser
{
    /// <summary>
    /// The first line must hold at least the magic and one separator, since it is sliced before any
    /// check. On success the error is empty, not null.
    /// </summary>
    public static Replay? Parse(string text, out string error)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var start = new List<KeyValuePair<string, int?>>();
        var waves = new List<long>();
        var actions = new List<ReplayAction>();
        string? game = null, content = null;
        int? mission = null, difficulty = null, seed = null;
        long? origin = null;
        ReplayDigest? end = null;
        var version = lines[0][(ReplayCodec.Magic.Length + 1)..];
        if (version != Replay.FormatVersion.ToString(CultureInfo.InvariantCulture))
        {
            error = $"the replay is in format {version}; this game reads format {Replay.FormatVersion}";
            return null;
        }
        for (var i = 1; i < lines.Length; i++)
        {
            // At most four parts, so an action's target keeps its spaces: "action 120 c UI
            // Root/Fire" gives the target "UI Root/Fire". The end line has more fields, so it is
            // split again from the whole line.
            var parts = lines[i].Split(' ', 4);
            var ok = parts[0] switch
            {
                "game" when parts.Length == 2 => Set(ref game, parts[1]),
                "content" when parts.Length == 2 => Set(ref content, parts[1]),
                "mission" when parts.Length == 2 => Int(parts[1], ref mission),
                "difficulty" when parts.Length == 2 => Int(parts[1], ref difficulty),
                "seed" when parts.Length == 2 => Int(parts[1], ref seed),
                "origin" when parts.Length == 2 && origin == null && TryLong(parts[1], out var o) => SetLong(ref origin, o),
                "start" when parts.Length == 3 && parts[2] == ReplayCodec.Absent => Add(start, new(parts[1], null)),
                "start" when parts.Length == 3 && TryInt(parts[2], out var v) => Add(start, new(parts[1], v)),
                "wave" when parts.Length == 2 && TryLong(parts[1], out var w) => Add(waves, w),
                "action" when parts.Length == 4 && TryLong(parts[1], out var s) && Kind(parts[2]) is PressKind k => Add(actions, new(s, k, parts[3])),
                "end" => End(lines[i], ref end),
                _ => false,
            };
            if (!ok)
            {
                // Empty lines were dropped by the split, so the number counts only non-empty
                // lines, the version line being 1.
                error = $"the replay is damaged (line {i + 1} cannot be read)";
                return null;
            }
        }
        // The three lists are not tested: a replay without start, wave or action lines is
        // accepted.
        if (game == null || content == null || mission == null || difficulty == null || seed == null || origin == null || end == null)
        {
            error = "the replay is incomplete (a required line is missing)";
            return null;
        }
        error = "";
        return new Replay(game, content, mission.Value, difficulty.Value, seed.Value, start, actions, end.Value) { WaveStarts = waves, Origin = origin.Value };
    }

    private static bool Set(ref string? field, string value)
    {
        if (field != null) return false;
        field = value;
        return true;
    }

    /// <summary>
    /// Overwrites without a check; the origin case tests for null first, so a second origin line is
    /// refused there.
    /// </summary>
    private static bool SetLong(ref long? field, long value)
    {
        field = value;
        return true;
    }

    private static bool Int(string s, ref int? field)
    {
        if (field != null || !TryInt(s, out var v)) return false;
        field = v;
        return true;
    }

    private static bool Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return true;
    }

    private static bool End(string line, ref ReplayDigest? end)
    {
        // Fields go by position, e.g. "end 20 350 43 7 5300": lives, credits, kills, wave, steps.
        var p = line.Split(' ');
        if (end != null || p.Length != 6) return false;
        if (!TryInt(p[1], out var lives) || !TryInt(p[2], out var credits) || !TryInt(p[3], out var kills) || !TryInt(p[4], out var wave) || !TryLong(p[5], out var steps)) return false;
        end = new ReplayDigest(lives, credits, kills, wave, steps);
        return true;
    }

    /// <summary>
    /// Null fails the type pattern in the action case, so an unknown letter makes the line
    /// unreadable.
    /// </summary>
    private static PressKind? Kind(string s) => s switch
    {
        "d" => PressKind.Down,
        "u" => PressKind.Up,
        "c" => PressKind.Click,
        _ => null,
    };

    /// <summary>
    /// Takes "-5", but refuses spaces, group separators and overflow.
    /// </summary>
    private static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Digits only: a sign, even "+", is refused.
    /// </summary>
    private static bool TryLong(string s, out long v) => long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v >= 0;
}
