using System.Globalization;
using Varrowfell.Engine.Persistence;

namespace Varrowfell.Game.Missions.Results;

/// <summary>The player's figures over every attempt, kept in the plain store: missions played and won, kills, play time.</summary>
public static class LifetimeRecords
{
    public const string Played = "RecordMissionsPlayed";
    public const string Won = "RecordMissionsWon";
    public const string Kills = "RecordKills";
    public const string PlaySeconds = "RecordPlaySeconds";

    /// <summary>Adds one finished attempt (its kills and game seconds) and saves.</summary>
    public static void Add(IPreferenceStore plain, bool won, int kills, long seconds)
    {
        plain.SetInt(Played, plain.GetInt(Played) + 1);
        if (won) plain.SetInt(Won, plain.GetInt(Won) + 1);
        plain.SetInt(Kills, plain.GetInt(Kills) + Math.Max(0, kills));
        plain.SetInt(PlaySeconds, (int)Math.Min(int.MaxValue, plain.GetInt(PlaySeconds) + Math.Max(0, seconds)));
        plain.Save();
    }

    /// <summary>The page's lines: "Missions played  12" and so on.</summary>
    public static IReadOnlyList<(string Name, string Value)> Lines(IPreferenceStore plain)
    {
        var c = CultureInfo.InvariantCulture;
        var seconds = plain.GetInt(PlaySeconds);
        return
        [
            ("Missions played", plain.GetInt(Played).ToString(c)),
            ("Missions won", plain.GetInt(Won).ToString(c)),
            ("Enemies destroyed", plain.GetInt(Kills).ToString(c)),
            ("Time in battle", string.Create(c, $"{seconds / 3600}h {seconds / 60 % 60:00}m {seconds % 60:00}s")),
        ];
    }
}
