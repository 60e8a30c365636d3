using Varrowfell.Desktop.Tests.Gallery;
using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Where the screens' landmarks are, in layout units, and how each screen is recognised.</summary>
public static class Screens
{
    public static readonly PixelRect StartupTitle = Layout.Box(0, 90, 700, 110);
    public static readonly PixelRect MissionOneFace = Layout.Box(-340, 142, 60, 60);
    public static readonly PixelRect MissionGrid = Layout.Box(0, 100, 900, 320);
    public static readonly PixelRect OptionsBox = Layout.Box(0, 14, 780, 420);
    public static readonly PixelRect OptionsTitle = Layout.Box(0, 182, 180, 44);
    public static readonly PixelRect MusicKnob = Layout.Box(-190, 95, 88, 88);
    public static readonly PixelRect GiftPanel = Layout.Box(0, -282, 560, 110);
    public static readonly PixelRect GiftBar = Layout.Box(110, -258, 220, 8);
    public static readonly PixelRect RatingTitle = Layout.Box(0, 100, 420, 40);
    public static readonly PixelRect RatingButtons = Layout.Box(0, -40, 480, 40);
    public static readonly PixelRect Heading = Layout.Box(0, 330, 260, 50);
    public static readonly PixelRect TowerLamps = Layout.Box(Layout.Left(-22), 350, 230, 14);
    public static readonly PixelRect StartMissionLabel = Layout.Box(-80, -105, 170, 26);
    public static readonly PixelRect BattleMenuLabel = Layout.Box(100, -30, 150, 26);
    public static readonly PixelRect GameOverTitle = Layout.Box(0, 115, 320, 44);
    // The band above the planet, right of the tower: where the raiders fly in.
    public static readonly PixelRect PlayArea = Layout.Box(72, 133, 880, 203);

    // Below that band and left of the planet, above the slots' arrows: raiders come down here too.
    public static readonly PixelRect LowPlayArea = Layout.Box(-160, -60, 400, 180);

    public static bool StartUp(PngImage s) => Measure.Bright(s, StartupTitle) > 1500 && !Menu(s);

    /// <summary>The menu, not dimmed: mission 1's blue face in its place.</summary>
    public static bool Menu(PngImage s) => Measure.Count(s, MissionOneFace, Measure.Blue) > MissionOneFace.Area / 3;

    public static bool MenuOptions(PngImage s) => Measure.Bright(s, OptionsTitle) > 250;

    public static bool GiftRevealed(PngImage s) => Measure.Count(s, GiftBar, Measure.Gold) > GiftBar.Area / 2;

    public static bool Rating(PngImage s) => Measure.Bright(s, RatingTitle) > 400 && !Menu(s);

    public static bool Headed(PngImage s) => Measure.Bright(s, Heading) > 300;

    public static bool Hangar(PngImage s) => Headed(s) && !Menu(s) && !Battle(s);

    /// <summary>The battle: the tower's lamps lit green in the status banner.</summary>
    public static bool Battle(PngImage s) => Measure.Count(s, TowerLamps, Measure.Green) > TowerLamps.Area / 3;

    public static bool Briefing(PngImage s) => Battle(s) && Measure.Bright(s, StartMissionLabel) > 150;

    public static bool BattleOptions(PngImage s) => Battle(s) && Measure.Bright(s, BattleMenuLabel) > 150;

    public static bool GameOver(PngImage s) => Measure.Count(s, GameOverTitle, Measure.Red) > 300;

    /// <summary>
    /// Hue buckets (see <see cref="Measure.Hue"/>) with more than a few pixels in the play area, blue
    /// aside (planet and panels): raiders of different kinds wear different colours (5 is purple).
    /// </summary>
    public static IEnumerable<int> RaiderHues(PngImage s) =>
        PlayArea.Pixels().Concat(LowPlayArea.Pixels()).Select(p => Measure.Hue(s[p.X, p.Y])).Where(h => h >= 0 && h != 4).GroupBy(h => h).Where(g => g.Count() > 25).Select(g => g.Key);
}
