using System.Globalization;

namespace Varrowfell.Game.Content.Art;

/// <summary>Every picture name in the game atlas, with builders for the families named by type and mark.</summary>
public static partial class SpriteNames
{
    /// <summary>The enemy types letter for letter as the game names them, with how many picture marks each has.</summary>
    public static readonly IReadOnlyList<(string Type, int ImageMarks)> EnemyImages =
    [
        ("Reaper", 4), ("Destroyer", 4), ("Brain", 4), ("Defender", 1),
        ("Banshee", 4), ("Gatherer", 4), ("Death", 1), ("Flea", 2),
    ];

    public const int EnemyFrames = 3;

    /// <summary>The four weapons that mount in a gun slot, by their icon stem.</summary>
    public static readonly IReadOnlyList<string> SlotWeapons = ["Laser", "PhotonBolt", "CobaltBeam", "Rocket"];

    public const int WeaponMarks = 4;

    /// <summary>Icon faces of the round buttons; each comes in the three button states.</summary>
    public static readonly IReadOnlyList<string> RoundIcons =
        ["Pause", "Play", "X2", "Options", "Abort", "NextWave", "Close", "Menu", "Replay", "NextMission"];

    public static readonly IReadOnlyList<string> ButtonStates = ["On", "Off", "Pressed"];

    /// <summary>"ReaperMK1_0": type + "MK" + picture mark + "_" + animation frame.</summary>
    public static string Enemy(string type, int imageMark, int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"{type}MK{imageMark}_{frame}");

    public static string Enemy<T>(T type, int imageMark, int frame) where T : struct, Enum =>
        Enemy(type.ToString(), imageMark, frame);

    /// <summary>"LaserMK1", "PhotonBoltMK3", "MineMK1": accepts the weapon type names too ("Photon").</summary>
    public static string WeaponIcon(string weapon, int mark) =>
        string.Create(CultureInfo.InvariantCulture, $"{IconStem(weapon)}MK{mark}");

    public static string WeaponIcon<T>(T weapon, int mark) where T : struct, Enum => WeaponIcon(weapon.ToString(), mark);

    /// <summary>The mark-less gun that rises out of a slot, pointing up: "GunLaser".</summary>
    public static string Gun(string weapon) => "Gun" + IconStem(weapon);

    /// <summary>"PauseOn", "PauseOff", "PausePressed".</summary>
    public static string RoundButton(string icon, string state) => icon + state;

    private static string IconStem(string weapon) => weapon == "Photon" ? "PhotonBolt" : weapon;

    /// <summary>Every name in the atlas.</summary>
    public static IReadOnlyList<string> All => AllNames.Value;

    private static readonly Lazy<string[]> AllNames = new(BuildAll);

    private static string[] BuildAll()
    {
        var all = new List<string>();
        foreach (var (type, marks) in EnemyImages)
        {
            for (var m = 1; m <= marks; m++)
            {
                for (var f = 0; f < EnemyFrames; f++) all.Add(Enemy(type, m, f));
            }
        }
        foreach (var w in SlotWeapons)
        {
            for (var m = 1; m <= WeaponMarks; m++) all.Add(WeaponIcon(w, m));
            all.Add(Gun(w));
        }
        foreach (var icon in RoundIcons)
        {
            foreach (var s in ButtonStates) all.Add(RoundButton(icon, s));
        }
        all.AddRange(Fixed);
        return [.. all];
    }
}
