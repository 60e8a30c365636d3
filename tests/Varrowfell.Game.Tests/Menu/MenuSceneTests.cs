/*
 * Checks the main menu scene: which missions are open, what a press on an open or locked one does,
 * and how the scene is left. Star counts in the protected store decide what is unlocked, and the
 * menu reads them as it opens, so tests write them before opening or reopen afterwards. Starting
 * play stores the mission number or raises the run count before the next scene loads. The last
 * test needs no scene and reads the title picture's pixels from the atlas.
 */
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Widgets;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class MenuSceneTests
{
    /// <summary>
    /// Searches the scene anew on each call, so after the menu is reopened it returns the new
    /// button and not one from the scene before.
    /// </summary>
    private static MissionButton Mission(MenuHarness h, int n) =>
        h.Find("Mission" + n).GetComponent<MissionButton>()!;

    [Fact]
    public void A_fresh_install_opens_mission_one_only_and_creates_every_stars_key_at_zero()
    {
        var h = new MenuHarness().Open();
        for (var n = 1; n <= 10; n++)
        {
            Assert.Equal(n == 1, Mission(h, n).GetComponent<Button>()!.isEnabled);
            Assert.True(h.Protected.HasKey("MissionStars" + n));
            // The fallback of -1 shows that the zero was really written, since a missing key would
            // read as -1.
            Assert.Equal(0, h.Protected.GetInt("MissionStars" + n, -1));
            Assert.All(Mission(h, n).Stars, s => Assert.False(s!.ActiveSelf));
        }
    }

    [Fact]
    public void A_star_in_mission_one_unlocks_mission_two_on_the_next_menu_and_shows_its_stars()
    {
        var h = new MenuHarness().Open();
        h.Protected.SetInt("MissionStars1", 2);
        // Two stars written while the menu is open take effect at this reopening, when the buttons
        // are set up again.
        h.Open();

        Assert.True(Mission(h, 2).GetComponent<Button>()!.isEnabled);
        Assert.False(Mission(h, 3).GetComponent<Button>()!.isEnabled);
        Assert.Equal(2, Mission(h, 1).StarsShown);
        Assert.Equal([true, true, false], Mission(h, 1).Stars.Select(s => s!.ActiveSelf));
    }

    /// <summary>
    /// Only the mission just before counts. Mission 10 opens with three stars in mission 9,
    /// although missions 1 to 8 have none.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(10, 3, true)]
    public void A_mission_button_stores_its_number_and_loads_the_battle_only_when_unlocked(int mission, int previousStars, bool starts)
    {
        var h = new MenuHarness(s => s.Stores.Protected.SetInt(PrefKeys.MissionStars(mission - 1), previousStars)).Open();
        h.Click("Mission" + mission);
        h.Step();

        // A locked mission leaves the number unset, which reads as 0.
        Assert.Equal(starts ? mission : 0, h.Protected.GetInt(PrefKeys.CurrentMissionNum));
        Assert.Equal(starts ? SceneNames.Game : SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void A_press_on_a_locked_mission_shakes_and_flashes_it_then_leaves_it_as_it_was_without_starting_it()
    {
        var h = new MenuHarness().Open();
        // The resting place and colour are noted after a second, so that they can serve as the
        // exact state to return to.
        h.RunSeconds(1);
        var face = Mission(h, 2).Face!;
        var (rest, colour) = (face.Transform.LocalPosition, face.Color);
        var nudge = h.Find("Mission2").Transform.FindDeep("LockCatcher")!.Owner.GetComponent<LockedNudge>()!;
        // An unlocked mission has its catcher switched off, as it would otherwise lie in the way
        // of the button.
        Assert.False(h.Find("Mission1").Transform.FindDeep("LockCatcher")!.Owner.ActiveSelf);

        // The tap goes to a screen point and not to a named object, so whatever lies topmost there
        // receives it, here the catcher.
        h.Host.Tap(h.Host.ScreenPointOf(face.Owner));
        h.Step(3);
        Assert.True(nudge.Playing);
        Assert.NotEqual(rest, face.Transform.LocalPosition);
        Assert.NotEqual(colour, face.Color);

        h.RunSeconds(1);
        Assert.False(nudge.Playing);
        Assert.Equal((rest, colour), (face.Transform.LocalPosition, face.Color));
        Assert.Equal(0, h.Protected.GetInt(PrefKeys.CurrentMissionNum));
        Assert.Equal(SceneNames.Menu, h.Runtime.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData("NewGame", SceneNames.Game, true)]
    [InlineData("Continue", SceneNames.LoadOut, false)]
    public void New_game_and_continue_count_a_run_before_loading_with_a_progress_bar(string button, string scene, bool fadesOut)
    {
        var h = new MenuHarness(s => s.Stores.Plain.SetInt(PrefKeys.RunCount, 4)).Open();
        // The handler notes the run count at the moment the new scene is loaded. Reading 5 there
        // proves the count was stored before the swap and not after it.
        var runCountAtSwap = -1;
        h.Runtime.Scenes.Loaded += _ => runCountAtSwap = h.Plain.GetInt(PrefKeys.RunCount);
        var bar = h.Find("ProgressSlider").GetComponent<Engine.Widgets.ProgressBar>()!;
        Assert.IsType<Engine.Widgets.ProgressBar>(bar); // a plain bar: a slider would draw its thumb
        var progress = new List<float>();
        var menu = h.Find("MenuObject").GetComponent<Engine.Widgets.Sprite>()!;
        var alphas = new List<float>();

        h.Click(button);
        Assert.True(h.Find("PleaseWaitPanel").ActiveSelf);
        Assert.Equal("runcount = 5", h.GameLines()[^1]);
        // Runs until the scene changes and takes a sample of the bar and the menu's alpha at each
        // check before that. The scene is tested first, so nothing is sampled once the menu has
        // gone. If three seconds pass without a change, the assertion fails.
        Assert.True(h.Host.RunUntil(() =>
        {
            if (h.Runtime.Scenes.ActiveScene != SceneNames.Menu) return true;
            progress.Add(bar.Value);
            alphas.Add(menu.Alpha);
            return false;
        }, 3f));

        Assert.Equal(scene, h.Runtime.Scenes.ActiveScene);
        Assert.Equal(5, runCountAtSwap);
        Assert.Contains(progress, p => p > 0 && p < 1);
        // Equal to its own sorted copy means the bar never moves backwards; repeated values are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // New game fades the menu out over its tween rather than cutting it.
        Assert.Equal(fadesOut, alphas.Any(a => a > 0.1f && a < 0.9f));
        Assert.Equal(alphas.OrderDescending(), alphas);
        // New game has to be nearly clear by the last sample, while Continue leaves the menu fully
        // opaque until the swap.
        Assert.True(fadesOut ? alphas[^1] < 0.1f : alphas[^1] == 1f);
    }

    [Fact]
    public void The_title_picture_fades_to_clear_before_its_edges_so_no_box_shows_round_it()
    {
        var atlas = GameArt.Atlas;
        var r = atlas.Sprites[SpriteNames.Logo];
        // Pixels take four bytes with alpha last, hence the + 3. The coordinates are relative to
        // the logo, so its corner in the atlas is added first: (0, 0) reads byte (r.Y * Width +
        // r.X) * 4 + 3.
        int Alpha(int x, int y) => atlas.Pixels[((r.Y + y) * atlas.Width + r.X + x) * 4 + 3];
        // Joins the top and bottom rows with the left and right columns. Corners appear twice,
        // which does not change a maximum.
        var border = Enumerable.Range(0, r.Width).SelectMany(x => new[] { (x, 0), (x, r.Height - 1) })
            .Concat(Enumerable.Range(0, r.Height).SelectMany(y => new[] { (0, y), (r.Width - 1, y) }));

        Assert.Equal(0, border.Max(p => Alpha(p.Item1, p.Item2)));
        // The middle column must reach full opacity somewhere, otherwise an entirely clear picture
        // would pass the edge check.
        Assert.Equal(255, Enumerable.Range(0, r.Height).Max(y => Alpha(r.Width / 2, y)));
    }
}
