/*
 * Runs the game's start-up on a headless host and checks what it logs, shows, stores and hands on
 * to the menu. Each test calls Boot, which clears class-wide state, registers the scenes and loads
 * the start-up screen; the test then steps the host and reads the log, the stores or the live
 * First object. Unless told otherwise, Boot swaps the menu for a recorder of load frames, so
 * timing can be checked without building the real one. The last test keeps the real menu, goes on
 * into a battle and must clear the class-wide state again afterwards.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Platform;
using Varrowfell.Game.Core;
using Varrowfell.Game.Missions;
using Varrowfell.Game.Scenes;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Core;

public sealed class StartupTests
{
    /// <summary>
    /// Passing services lets a test keep hold of the stores or share them between two boots. With
    /// realMenu set the returned list stays empty, since only the recording menu adds to it.
    /// </summary>
    private static (HeadlessHost Host, List<int> MenuLoads) Boot(RuntimeServices? services = null, bool realMenu = false)
    {
        First.instance = null;
        D.cnt = 0;
        Gen.flashphase = false;
        var host = new HeadlessHost(services ?? new RuntimeServices { Dates = new ManualDateSource(new DateTime(2026, 3, 4, 15, 6, 7)) });
        var loads = new List<int>();
        GameSetup.RegisterScenes(host.Runtime);
        // This must come after RegisterScenes so that it takes the place of the game's own menu.
        // It builds nothing and notes the frame of each load, so the list tells both when the menu
        // came and how often.
        if (!realMenu) host.Runtime.Scenes.Register(SceneNames.Menu, rt => loads.Add(rt.Clock.FrameCount));
        host.Runtime.Scenes.LoadImmediate(SceneNames.Startup);
        return (host, loads);
    }

    [Fact]
    public void Start_lines_are_numbered_and_the_menu_loads_once_just_after_four_and_a_half_seconds()
    {
        var (host, loads) = Boot();
        host.RunSeconds(6f);

        var lines = host.LogSink.Lines.Where(l => l.StartsWith("Torvel ", StringComparison.Ordinal)).ToList();
        var start = lines.FindIndex(l => l.Contains("Game Started at", StringComparison.Ordinal));
        Assert.True(start >= 0, string.Join("\n", lines));
        // The expected number is the line's own index among the numbered lines, so numbering has
        // to begin at zero for each boot. The date is day first and the hour runs to twelve with
        // no am or pm: 15:06:07 on 4 March reads 04/03/2026 at 03:06:07.
        Assert.Equal($"Torvel {start} Game Started at 04/03/2026 at 03:06:07 Version = 1.5", lines[start]);
        Assert.Equal($"Torvel {start + 1} Resoloution = 1280x720", lines[start + 1]);

        // First starts in frame 1 (engine time 1/60 s); frame 272 is the first later than 4.5 s after that.
        Assert.Equal([272], loads);
    }

    [Fact]
    public void New_player_gets_credits_once_and_the_version_flag_clears_on_the_next_start()
    {
        var services = new RuntimeServices();
        var (host, _) = Boot(services);
        host.RunFrames(2);
        Assert.Equal(200, services.Stores.Protected.GetInt(PrefKeys.Credits));
        Assert.True(First.NewVersion);

        // 37 differs from the starting 200, so a second grant of credits would show. The next boot
        // gets new services over the same stores, which is how a restart on the same machine looks
        // to the game.
        services.Stores.Protected.SetInt(PrefKeys.Credits, 37);
        var again = new RuntimeServices { Stores = services.Stores };
        var (host2, _) = Boot(again);
        host2.RunFrames(2);
        Assert.Equal(37, again.Stores.Protected.GetInt(PrefKeys.Credits));
        Assert.False(First.NewVersion);
    }

    [Fact]
    public void The_start_up_object_shows_its_bar_and_sound_then_outlives_the_menu_load_ticking_the_blink_clock()
    {
        var (host, loads) = Boot();
        host.RunFrames(2);
        var first = First.instance!;
        Assert.False(first.MetalLogo!.ActiveSelf);
        var effects = Game.Audio.Sounds.instance!.SFXAudioSource!;
        Assert.Same(first.SFX_Whoop, effects.Clip);
        Assert.True(effects.IsPlaying);

        var flips = new List<int>();
        var bar = new List<float>();
        // Sampled once a frame from here on; a flip is any frame whose phase differs from the one
        // before.
        var phase = Gen.flashphase;
        // Two frames have already run, so bar[i] belongs to frame i + 3, and the 420 steps end at
        // frame 422, about 150 frames after the menu load.
        for (var f = 0; f < 60 * 7; f++)
        {
            host.Step();
            bar.Add(first.ProgressSlider!.Value);
            if (Gen.flashphase != phase) flips.Add(host.Runtime.Clock.FrameCount);
            phase = Gen.flashphase;
        }

        // The bar climbs 0.3 a second and is full well before the menu comes.
        Assert.Equal(0.3f / 60f, bar[1] - bar[0], 4);
        // Index loads[0] - 4 is the frame just before the load: for a load in frame 272 it is
        // bar[268], taken in frame 271. At 0.3 a second the bar needs about 200 frames to fill.
        Assert.Equal(1f, bar[loads[0] - 4]);
        Assert.Same(first, First.instance);
        Assert.False(first.Owner.IsDestroyed);
        // The first flip falls in the very frame of the menu load, so the blink clock stands still
        // until then.
        Assert.Equal(loads[0], flips[0]);
        Assert.True(flips.Count > 10, flips.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Gaps of 12 or 13 frames are a little over 0.2 s at 60 frames a second, which gives about
        // a dozen flips in the frames left.
        Assert.All(flips.Zip(flips.Skip(1)), p => Assert.InRange(p.Second - p.First, 12, 13));
    }

    [Fact]
    public void A_first_start_through_menu_and_battle_writes_exactly_the_fresh_install_keys()
    {
        var services = new RuntimeServices { Dates = new ManualDateSource(GameHarness.StartDate) };
        var (host, _) = Boot(services, realMenu: true);
        try
        {
            // Five seconds is past the 4.5 s wait, so the real menu is up and its mission button
            // can be found.
            host.RunSeconds(5f);
            Assert.Equal(SceneNames.Menu, host.Runtime.Scenes.ActiveScene);
            host.Runtime.Find("Mission1")!.GetComponent<MissionButton>()!.OnMissionPressed();
            host.RunSeconds(1f);
            Assert.Equal(SceneNames.Game, host.Runtime.Scenes.ActiveScene);
        }
        finally
        {
            // The battle's class-wide managers must not outlive this run into the next test.
            GameHarness.ResetClassWide();
            First.instance = null;
        }

        var progress = services.Stores.Protected;
        var stars = Enumerable.Range(1, 10).Select(PrefKeys.MissionStars);
        // Both sides are sorted, so the order of writing does not matter, but one key too many or
        // too few fails. A new saved value therefore has to be added here.
        Assert.Equal(
            new[] { PrefKeys.Credits, PrefKeys.CurrentMissionNum, PrefKeys.NumMines }.Concat(stars).Order(StringComparer.Ordinal),
            progress.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((200, 1, 16), (progress.GetInt(PrefKeys.Credits), progress.GetInt(PrefKeys.CurrentMissionNum), progress.GetInt(PrefKeys.NumMines)));
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.All(stars, k => Assert.Equal(0, progress.GetInt(k, -1)));
        var plain = services.Stores.Plain;
        // The first screen's sounds store the default volumes. (This passed in a full run only while an
        // earlier test's live sound manager leaked into this one and kept the new one from starting.)
        // The menu notes the version whose new-version notice it has shown.
        Assert.Equal(
            new[] { PrefKeys.HUDVolume, PrefKeys.InstructionsPlayed, PrefKeys.MUSVolume, PrefKeys.ProdVer, PrefKeys.SFXVolume, PrefKeys.VersionNoticeShown }.Order(StringComparer.Ordinal),
            plain.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((1, 1.5f), (plain.GetInt(PrefKeys.InstructionsPlayed), plain.GetFloat(PrefKeys.ProdVer)));
        Assert.Equal((PrefKeys.MUSVolumeDefault, PrefKeys.SFXVolumeDefault, PrefKeys.HUDVolumeDefault),
            (plain.GetInt(PrefKeys.MUSVolume), plain.GetInt(PrefKeys.SFXVolume), plain.GetInt(PrefKeys.HUDVolume)));
    }
}
