using Varrowfell.Desktop.Tests.Support;

namespace Varrowfell.Desktop.Tests.Flow;

/// <summary>Where the screens' landmarks are, in layout units, and how each screen is recognised.</summary>
public static class Screens
{
    public static readonly Region StartupTitle = Layout.Box(0, 90, 700, 110);
    public static readonly Region MissionOneFace = Layout.Box(-340, 142, 60, 60);
    public static readonly Region MissionGrid = Layout.Box(0, 100, 900, 320);
    public static readonly Region OptionsBox = Layout.Box(0, 50, 620, 340);
    public static readonly Region OptionsTitle = Layout.Box(0, 182, 180, 44);
    public static readonly Region MusicKnob = Layout.Box(-190, 95, 88, 88);
    public static readonly Region GiftPanel = Layout.Box(0, -282, 560, 110);
    public static readonly Region GiftBar = Layout.Box(110, -258, 220, 8);
    public static readonly Region RatingTitle = Layout.Box(0, 100, 420, 40);
    public static readonly Region RatingButtons = Layout.Box(0, -40, 480, 40);
    public static readonly Region Heading = Layout.Box(0, 330, 260, 50);
    public static readonly Region TowerBar = Layout.Box(-22, 350, 240, 10);
    public static readonly Region StartMissionLabel = Layout.Box(-80, -105, 170, 26);
    public static readonly Region BattleMenuLabel = Layout.Box(100, -30, 150, 26);
    public static readonly Region GameOverTitle = Layout.Box(0, 110, 320, 44);
    // The band above the planet, right of the tower: where the raiders fly in.
    public static readonly Region PlayArea = Layout.Box(72, 181, 880, 277);

    public static bool StartUp(PngImage s) => Look.Bright(s, StartupTitle) > 1500 && !Menu(s);

    /// <summary>The menu, not dimmed: mission 1's blue face in its place.</summary>
    public static bool Menu(PngImage s) => Look.Count(s, MissionOneFace, Look.Blue) > MissionOneFace.Area / 3;

    public static bool MenuOptions(PngImage s) => Look.Bright(s, OptionsTitle) > 250;

    public static bool GiftRevealed(PngImage s) => Look.Count(s, GiftBar, Look.Gold) > GiftBar.Area / 2;

    public static bool Rating(PngImage s) => Look.Bright(s, RatingTitle) > 400 && !Menu(s);

    public static bool Headed(PngImage s) => Look.Bright(s, Heading) > 300;

    public static bool Hangar(PngImage s) => Headed(s) && !Menu(s) && !Battle(s);

    /// <summary>The battle: the tower's lit lives lamps (green, shaded top to bottom) along the top bar.</summary>
    public static bool Battle(PngImage s) => Look.Count(s, TowerBar, LampGreen) > TowerBar.Area / 2;

    private static bool LampGreen((byte R, byte G, byte B) c) => c.G > 140 && c.G > c.R + 60 && c.G > c.B + 40;

    public static bool Briefing(PngImage s) => Battle(s) && Look.Bright(s, StartMissionLabel) > 150;

    public static bool BattleOptions(PngImage s) => Battle(s) && Look.Bright(s, BattleMenuLabel) > 150;

    public static bool GameOver(PngImage s) => Look.Count(s, GameOverTitle, Look.Red) > 300;

    /// <summary>Raider colours beside the engines' orange and the reticle's red: teal, yellow and purple hulls.</summary>
    public static bool SeveralRaiderKinds(PngImage s) => !Briefing(s) && HuesInPlay(s) >= 4 && Look.Count(s, PlayArea, c => Look.Hue(c) == 5) > 25;

    /// <summary>Hue buckets, blue aside (planet and panels), with more than a few pixels in the play area: raiders of different kinds wear different colours.</summary>
    public static int HuesInPlay(PngImage s) =>
        PlayArea.Pixels().Select(p => Look.Hue(s[p.X, p.Y])).Where(h => h >= 0 && h != 4).GroupBy(h => h).Count(g => g.Count() > 25);
}
