using System.Globalization;
using Varrowfell.Engine.Core;

namespace Varrowfell.Game.Core;

/// <summary>The game's log: numbered information lines with the maker prefix, and plain warnings.</summary>
public static class D
{
    /// <summary>Information lines written so far in this run; back to 0 only when a runtime starts the game afresh.</summary>
    [ThreadStatic] public static int cnt;

    public static void logx(string format, params object?[] args)
    {
        var line = "Torvel " + cnt.ToString(CultureInfo.InvariantCulture) + " " + Fill(format, args);
        Runtime.Current?.Log.Info(line);
        cnt++;
    }

    public static void warn(string format, params object?[] args) => Runtime.Current?.Log.Warn(Fill(format, args));

    /// <summary>Fills numbered placeholders; a format without any is written unchanged.</summary>
    public static string Fill(string format, object?[] args)
    {
        if (args.Length == 0) return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
