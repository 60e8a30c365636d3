using System.Globalization;
using System.Text;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Weapons;

namespace Varrowfell.Game.Scenes.LoadOut;

/// <summary>What the hangar tells about a mission, read from the mission and weapon tables.</summary>
public static class MissionBriefing
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly WeaponClass[] Weapons = WeaponTable.Build();

    public static Mission? FirstWave(int mission) =>
        MissionTable.MissionData.FirstOrDefault(m => m.MissionNumber == mission && m.WaveNumber == 1);

    public static IReadOnlyList<Mission> Waves(int mission) =>
        MissionTable.MissionData.Where(m => m.MissionNumber == mission).OrderBy(m => m.WaveNumber).ToList();

    /// <summary>"Wave 2: 19-30 craft - Reaper Mk1, Destroyer Mk1": the count range and the classes in table order.</summary>
    public static string WaveLine(Mission wave)
    {
        var min = wave.Enemies.Sum(e => e.MinNum);
        var max = wave.Enemies.Sum(e => e.MaxNum);
        var count = min == max ? min.ToString(Inv) : min.ToString(Inv) + "-" + max.ToString(Inv);
        var kinds = wave.Enemies.Select(e => e.Type + " Mk" + e.Mark.ToString(Inv)).Distinct();
        return "Wave " + wave.WaveNumber.ToString(Inv) + ": " + count + " craft - " + string.Join(", ", kinds);
    }

    /// <summary>The weapon types a mission's availability bits allow, in table order.</summary>
    public static IReadOnlyList<WeaponType> AllowedWeapons(int mask) =>
        [.. new[] { WeaponType.Laser, WeaponType.Photon, WeaponType.CobaltBeam, WeaponType.Rocket }.Where(t => (mask & (1 << (int)t)) != 0)];

    /// <summary>Mark 1 to mark 4 of a weapon type, cheapest first (the mine has one mark).</summary>
    public static IReadOnlyList<WeaponClass> Marks(WeaponType type) => [.. Weapons.Where(w => w.Type == type).OrderBy(w => w.Mark)];

    /// <summary>Price, damage per hit, seconds between shots and damage per minute, each from its lowest to its highest mark.</summary>
    public static WeaponRow WeaponRow(WeaponType type)
    {
        var marks = Marks(type);
        if (marks.Count == 0) return new WeaponRow(type.ToString(), None, None, None, None);
        var price = Span(marks.Min(w => w.Cost), marks.Max(w => w.Cost));
        var damage = Span(marks.Min(w => w.Power), marks.Max(w => w.Power));
        // A mine waits for its target, so a firing rate says nothing about it.
        if (type == WeaponType.Mine) return new WeaponRow(marks[0].DisplayName, price, damage, None, None);
        var interval = Span(marks.Min(w => w.FireRate), marks.Max(w => w.FireRate));
        var perMinute = Span(marks.Min(w => w.DamagePerMinute), marks.Max(w => w.DamagePerMinute));
        return new WeaponRow(marks[0].DisplayName, price, damage, interval, perMinute);
    }

    /// <summary>Breaks text into lines of at most <paramref name="width"/> characters at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        var line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > width)
            {
                sb.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                sb.Append(' ');
                line++;
            }
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }

    private const string None = "\u2014";

    private static string Span(int low, int high) => Span(low.ToString(Inv), high.ToString(Inv));

    private static string Span(float low, float high) => Span(low.ToString("0.0", Inv), high.ToString("0.0", Inv));

    private static string Span(string low, string high) => low == high ? low : low + "\u2013" + high;
}
