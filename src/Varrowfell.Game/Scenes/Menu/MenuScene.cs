using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Menu;
using Varrowfell.Game.UI.Rating;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>
/// The main menu screen: space backdrop and title, the mission grid, the main buttons, the free
/// gift, and the options box, links panel and dialogs over them.
/// </summary>
public static class MenuScene
{
    /// <summary>The title is drawn a little under its picture's own size.</summary>
    public const float TitleScale = 464f / 512f;

    public static void Build(Runtime runtime)
    {
        if (runtime.FindComponent<Adverts.Adverts>() == null)
            new SceneObject("Adverts", runtime).AddComponent<Adverts.Adverts>();

        var root = ScreenRoot.Build(runtime, 220);
        MenuKit.Picture(root, "Planet", SpriteNames.Planet, new Vector2(420, -300), new Vector2(380, 380), depth: -6).Alpha = 0.9f;
        MenuKit.Picture(root, "Asteroid1", SpriteNames.Asteroid1, new Vector2(-440, -250), new Vector2(56, 56), depth: -5);
        MenuKit.Picture(root, "Asteroid2", SpriteNames.Asteroid2, new Vector2(-380, 300), new Vector2(40, 40), depth: -5);
        MenuKit.Picture(root, "Asteroid3", SpriteNames.Asteroid3, new Vector2(460, 200), new Vector2(30, 30), depth: -5);

        var menuTarget = UiFactory.Node(root, "MenuGUI");
        var menuGroup = MenuKit.Group(root, "MenuObject");
        MenuKit.Picture(menuGroup.Owner, "Title", SpriteNames.Logo, new Vector2(0, 268), new Vector2(MenuArt.LogoWidth, MenuArt.LogoHeight) * TitleScale);
        MainButtons(menuGroup.Owner, menuTarget);
        // Hidden by the menu at set-up: on the desktop, F11 leaves full screen.
        var exitFs = UiFactory.Button(menuGroup.Owner, "ExitFSButton", "Exit full screen", new Vector2(400, 230), new Vector2(190, 40));

        var (missionsAlpha, missionsPos) = MenuMissionsPanel.Build(root);
        MenuFreeGiftPanel.Build(root, GameContent.Sounds);
        var links = MenuLinksPanel.Build(root, menuTarget);
        var rate = MenuOverlays.Rating(root);
        ComfortPage? comfort = null;
        ControlsPage? controls = null;
        var options = MenuOptionsBox.Build(root, menuTarget, rate.OnRateThisEarly, () => comfort?.Open(), () => controls?.Open());
        var newVersion = MenuOverlays.NewVersion(root);
        var (wait, bar) = MenuOverlays.PleaseWait(root);
        if (runtime.Services.Settings.AdvertsEnabled) MenuOverlays.AdvertPlaceholder(root);
        // The menu starts at the tween's shown end, so playing it in reverse fades the menu out.
        var menuFade = menuGroup.Owner.AddComponent(new Engine.Widgets.TweenAlpha { From = 0, To = 1, Duration = 0.4f });
        menuFade.Sample(1f);

        var menu = new MenuGUI
        {
            PleaseWaitPanel = wait,
            ProgressSlider = bar,
            MissionsTweenAlpha = missionsAlpha,
            MissionsTweenPosition = missionsPos,
            ExitFSButton = exitFs.Owner,
            MUSKnob = options.Music,
            SFXKnob = options.Effects,
            OptionBoxTween = options.Tween,
            AdvertsObject = links.Panel,
            AdvertsTweenFramePos = links.Position,
            AdvertsTweenFrameRot = links.Rotation,
            AdvertsIcons = links.Icons,
            MenuObject = menuGroup.Owner,
            MenuTweenAlpha = menuFade,
            NewVersionPanel = newVersion,
            MenuAudio = menuTarget.AddComponent<AudioSource>(),
        };
        menu.ReadStoreLinks();
        var sounds = GameContent.Sounds;
        menu.SFX_Click = sounds.Click;
        menu.SFX_SfxChangeTone = sounds.SfxChangeTone;
        menu.SFX_BackgroundTune = sounds.MusicMenu;
        menu.SFX_OptionsOpen = sounds.OptionsOpen;
        menu.SFX_OptionsClose = sounds.OptionsClose;
        menu.SFX_AdvertsFrameOn = sounds.AdvertsFrameOn;
        menuTarget.AddComponent(menu);
        comfort = MenuComfortPage.Build(root, menuTarget, menu.MenuAudio, MenuComfortPage.Rows);
        menuTarget.AddComponent<UI.Input.KeyMap>();
        controls = MenuControlsPage.Build(root, menuTarget, menu.MenuAudio, UI.Input.KeyActions.All);
        var quit = MenuQuit.Build(root, menuGroup.Owner, menuTarget, menu.MenuAudio);
        var records = MenuRecordsPage.Build(root, menuTarget);
        // Top left, clear of the missions and of the row of main buttons.
        MenuKit.Action(menuGroup.Owner, "RecordsButton", "Records", new Vector2(-400, 230), new Vector2(160, 44), records.Open);
        ScreenAnchors.Apply(root, AnchorTables.Menu);
        // Back closes the links panel when it is out (opening the options box under it would stack
        // the two), else opens or closes the options box; the rating dialog waits for an answer.
        var nav = MenuKit.Navigator(root, () =>
        {
            if (RateThis.isRateThisShowing()) return;
            if (quit.IsOpen) quit.Close();
            else if (menuTarget.GetComponent<ScaleConfirm>() is { Showing: true } trial) trial.Revert();
            else if (comfort.IsOpen) comfort.Close();
            else if (controls.IsOpen) controls.Close();
            else if (records.IsOpen) records.Close();
            else if (menu.AdvertsShowing) menu.OnAdvertsClosed();
            else menu.OnOptionsPressed();
        });
        nav.StartOn = () => StartingMission(runtime);
        UI.Tips.ToastView.Create(root, new Vector2(0, 200), MenuKit.FocusDepth + 1);
        // While the controls page waits for a key, that key is its answer and nothing else's.
        nav.Suspended = () => controls.HoldsKeys;
    }

    /// <summary>The focus starts on the mission to play (mission 1 on a fresh install), or mission 1 when that one is locked.</summary>
    private static Focusable? StartingMission(Runtime runtime)
    {
        var progress = runtime.Services.Stores.Protected;
        var n = progress.GetInt(Core.PrefKeys.CurrentMissionNum, Core.PrefKeys.CurrentMissionDefault);
        if (n < 1 || n > MenuMissionsPanel.Missions || !Missions.MissionButton.IsUnlocked(progress, n)) n = 1;
        return runtime.Find("Mission" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<Focusable>();
    }

    private static void MainButtons(SceneObject parent, SceneObject menu)
    {
        var size = new Vector2(180, 54);
        MenuKit.Message(parent, "NewGame", "New Game", new Vector2(-300, -160), size, menu, nameof(MenuGUI.OnNewGamePressed));
        MenuKit.Message(parent, "Continue", "Continue", new Vector2(-100, -160), size, menu, nameof(MenuGUI.OnContinueGamePressed));
        // Where Continue goes: the hangar, open at the mission to play.
        var mission = parent.Runtime.Services.Stores.Protected.GetInt(Core.PrefKeys.CurrentMissionNum, Core.PrefKeys.CurrentMissionDefault);
        MenuKit.Text(parent, "ContinueWhere", "to the hangar, mission " + mission.ToString(System.Globalization.CultureInfo.InvariantCulture),
            14, new Vector2(-100, -194), UiColours.TextDim);
        MenuKit.Message(parent, "Options", "Options", new Vector2(100, -160), size, menu, nameof(MenuGUI.OnOptionsPressed));
        MenuKit.Message(parent, "Links", "Links", new Vector2(300, -160), size, menu, nameof(MenuGUI.OnAdvertsOpen));
    }
}
