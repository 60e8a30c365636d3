/*
 * Plays the battle scene on a headless host and checks how keys and clicks steer it. The Cases
 * table pairs each key with a control, a way to set the scene and an end-state check; Names turns
 * each row into a key run and a click run, and one theory plays both. The scene helpers build on
 * each other: Armed calls PanelOpen, which calls InWave, so they expect a harness whose mission
 * has not begun. The later tests reuse these helpers where a panel blocks, delays or asks to
 * confirm input.
 */
using Varrowfell.Engine.Hosting;
using Varrowfell.Engine.Input;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.Game.Missions.Results;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

/// <summary>
/// Every battle key against the control it stands for: each case runs once with the key and once
/// with a click on the control, and both must end in the same state.
/// </summary>
public sealed class KeyControlTests
{
    /// <summary>
    /// Arrange brings the harness to the point just before the input. Done is evaluated once, after
    /// the input, and may itself run the game on through RunUntil when the effect takes time.
    /// </summary>
    private sealed record Case(Action<GameHarness> Arrange, Key Key, string Control, Func<GameHarness, bool> Done);

    private static WeaponController Weapons(GameHarness h) => h.Runtime.FindComponent<WeaponController>()!;
    /// <summary>
    /// Index i counts from zero, while the digit keys and case names count from one: key 1 is
    /// Slot(h, 0) and key 3 is Slot(h, 2).
    /// </summary>
    private static Tower Slot(GameHarness h, int i) => Weapons(h).Towers[i];
    /// <summary>
    /// Tests the whole parent chain, so a control that is active itself but sits on a hidden panel
    /// counts as not shown.
    /// </summary>
    private static bool Shown(GameHarness h, string name) => h.Find(name).ActiveInHierarchy;

    /// <summary>
    /// The two steps matter because beginning a mission leaves the game in its start state for a
    /// frame, before the wave is in progress.
    /// </summary>
    private static void InWave(GameHarness h)
    {
        h.Missions.BeginMission();
        h.Step(2);
    }

    private static void PanelOpen(GameHarness h)
    {
        InWave(h);
        h.Host.Click(WeaponController.SlotName(0));
        h.Step();
    }

    // A laser on slot 1 with its gun up and its upgrade panel open.
    private static void Armed(GameHarness h, int upgrades = 0)
    {
        PanelOpen(h);
        h.Host.Click("Laser");
        // Buying closes the weapon panel, and this wait gives the gun time to come up before the
        // slot is clicked again.
        h.RunSeconds(1.6f);
        // Set after the purchase, so the price of the laser does not matter and the upgrades below
        // can be paid for.
        Credits.ValueSet(5000);
        for (var i = 0; i < upgrades; i++)
        {
            // The upgrade button belongs to the slot's panel, so each round selects the slot
            // first. The four seconds let one upgrade finish before the next begins: with upgrades
            // at 2 the gun goes from mark 1 to mark 3.
            h.Host.Click(WeaponController.SlotName(0));
            h.Step();
            h.Host.Click("UpgradeButton");
            h.RunSeconds(4f);
        }
        // Leaves the panel open for the caller, whose U, S or button click acts on the selected
        // slot.
        h.Host.Click(WeaponController.SlotName(0));
        h.Step();
    }

    private static void Lost(GameHarness h)
    {
        InWave(h);
        h.Missions.Abort();
        // One second for the failure panel to appear, then the guard time in which a result panel
        // ignores input, then a small margin. A shorter wait would make the replay press go
        // unheard.
        h.RunSeconds(1f + Varrowfell.Game.UI.Widgets.PressGuard.Seconds + 0.2f);
    }

    /// <summary>
    /// Rows are looked up by name, and the Enter theory below repeats four of these names as
    /// literals, so a renamed row must be renamed there too. The same key may appear in several
    /// rows because its meaning depends on the scene: Digit1 opens slot 1 during a wave, but buys a
    /// laser once the weapon panel is open.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["Enter starts the mission"] = new(_ => { }, Key.Enter, "StartButton", _ => Missions.Missions.MissionStarted),
        ["1 opens slot 1's weapon panel"] = new(InWave, Key.Digit1, WeaponController.SlotName(0),
            h => Shown(h, "SelectWeapon") && Weapons(h).SelectedTower == 0),
        ["3 opens slot 3's weapon panel"] = new(InWave, Key.Digit3, WeaponController.SlotName(2),
            h => Shown(h, "SelectWeapon") && Weapons(h).SelectedTower == 2),
        ["1 in the weapon panel buys a laser"] = new(PanelOpen, Key.Digit1, "Laser",
            h => Slot(h, 0).Occupied && !Shown(h, "SelectWeapon")),
        ["3 in the weapon panel does nothing for a locked cobalt beam"] = new(PanelOpen, Key.Digit3, "CobaltBeam",
            h => !Slot(h, 0).Occupied && Shown(h, "SelectWeapon") && Weapons(h).SelectedTower == 0),
        ["Esc closes the weapon panel without opening the options"] = new(PanelOpen, Key.Escape, "SelectClose",
            h => !Shown(h, "SelectWeapon") && !Pause.Paused),
        ["U upgrades the armed slot"] = new(h => Armed(h), Key.U, "UpgradeButton",
            h => h.RunUntil(() => Weapons(h).Weapons[Slot(h, 0).WeaponIdx].Mark == 2, 5f)),
        ["S sells a MK1 at once"] = new(h => Armed(h), Key.S, "SellButton",
            h => h.RunUntil(() => !Slot(h, 0).Occupied, 5f)),
        ["M launches a mine"] = new(InWave, Key.M, "LaunchMine", h => Weapons(h).NumMines == PrefKeys.NumMinesFresh - 1),
        ["Space pauses"] = new(InWave, Key.Space, "PauseButton", _ => Pause.Paused),
        ["F speeds up"] = new(InWave, Key.F, "X2Button", h => h.Runtime.Clock.TimeScale == Varrowfell.Game.Core.Game.FastTimeScale),
        ["Esc opens the options when no panel is open"] = new(InWave, Key.Escape, "OptionsButton",
            h => h.RunUntil(() => h.Game.OptionsShowing, 1f)),
        ["Enter in the break starts the next wave"] = new(h =>
        {
            InWave(h);
            BattleTestKit.ClearWave(h);
            h.RunUntil(() => Shown(h, "ButtonNextWave"), 10f);
        }, Key.Enter, "ButtonNextWave", _ => Missions.Missions.WaveStarted),
        ["Enter on the failure panel replays"] = new(Lost, Key.Enter, "ReplayButton",
            h => !Shown(h, "GameOverPanel") && Shown(h, "MissionPanel")),
        ["Enter on the complete panel goes to the next mission"] = new(h =>
        {
            // Fills in the complete panel directly instead of playing every wave, then waits out
            // the guard time so that the press counts.
            InWave(h);
            h.Runtime.FindComponent<MissionCompletePanel>()!.SetMissionCompleteData();
            h.RunSeconds(Varrowfell.Game.UI.Widgets.PressGuard.Seconds + 0.1f);
        }, Key.Enter, "CompleteNext", h => h.Protected.GetInt(PrefKeys.CurrentMissionNum) == 2),
    };

    /// <summary>
    /// Hands out names rather than rows because Case is private and cannot appear in a public
    /// signature; the test looks the row up again.
    /// </summary>
    public static TheoryData<string, bool> Names()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_key_does_what_a_click_on_its_control_does(string name, bool byKey)
    {
        var c = Cases[name];
        using var h = BattleTestKit.Mission(1);
        c.Arrange(h);
        // A key press takes two frames, down and up, while a click gets one step, so a row's Done
        // has to hold after either.
        if (byKey) Press(h, c.Key);
        else
        {
            h.Host.Click(c.Control);
            h.Step();
        }
        Assert.True(c.Done(h), name + (byKey ? " (key)" : " (click)"));
    }

    // Enter presses one control on each panel; a second Enter chip would promise what it does not do.
    [Theory]
    [InlineData("Enter starts the mission")]
    [InlineData("Enter in the break starts the next wave")]
    [InlineData("Enter on the failure panel replays")]
    [InlineData("Enter on the complete panel goes to the next mission")]
    public void Enter_is_shown_only_on_the_control_it_presses(string name)
    {
        var c = Cases[name];
        using var h = BattleTestKit.Mission(1);
        c.Arrange(h);
        var keys = new List<Varrowfell.Game.UI.Input.KeyControl>();
        h.Runtime.FindComponents(keys);
        // Keeps the controls bound to the primary action that are present and whose chip is
        // visible. Comparing with a one-name list fails both when no chip shows and when a second
        // one does.
        var showing = keys.Where(k => k.Action == Varrowfell.Game.UI.Input.KeyActions.Primary && k.Present && k.Chip is { Visible: true }).Select(k => k.Owner.Name);
        Assert.Equal([c.Control], showing);
    }

    [Fact]
    public void A_costly_sale_by_key_waits_for_a_second_press_and_enter_confirms_it()
    {
        using var h = BattleTestKit.Mission(1);
        Armed(h, upgrades: 2);
        // Two upgrades bring the gun to mark 3, where a sale needs confirming; the mark 1 sale in
        // the table goes through on the first press.
        Assert.Equal(3, Weapons(h).Weapons[Slot(h, 0).WeaponIdx].Mark);
        Press(h, Key.S);
        h.RunSeconds(1f);
        Assert.True(Slot(h, 0).Occupied);
        Assert.Contains("again", h.Find("SellConfirm").GetComponent<Engine.Widgets.Label>()!.Text);
        Press(h, Key.Enter);
        Assert.True(h.RunUntil(() => !Slot(h, 0).Occupied, 5f));
    }

    [Fact]
    public void Keys_over_the_options_box_reach_only_the_box()
    {
        using var h = BattleTestKit.Mission(1);
        InWave(h);
        Press(h, Key.Escape);
        // Gives the options box time to open; the same wait further down lets it close before the
        // pause is checked.
        h.RunSeconds(0.4f);
        // During a wave these two keys would open slot 1's panel and switch the speed, so both
        // effects must be absent here.
        Press(h, Key.Digit1);
        Press(h, Key.F);
        Assert.False(Shown(h, "SelectWeapon"));
        Assert.False(h.Game.X2);
        Press(h, Key.Escape);
        h.RunSeconds(0.4f);
        Assert.False(h.Game.OptionsShowing);
        Assert.False(Pause.Paused);
    }

    [Fact]
    public void An_open_weapon_panel_closes_when_its_wave_ends_so_next_wave_is_clear()
    {
        using var h = BattleTestKit.Mission(1);
        PanelOpen(h);
        Assert.True(Shown(h, "SelectWeapon"));
        Assert.True(BattleTestKit.ClearWave(h));
        Assert.False(Shown(h, "SelectWeapon"));
        Assert.True(h.RunUntil(() => Shown(h, "ButtonNextWave"), 10f));
    }

    [Fact]
    public void The_briefing_says_when_the_speed_is_on_and_a_replay_keeps_it()
    {
        using var h = BattleTestKit.Mission(1);
        var note = h.Find("SpeedNote").GetComponent<Engine.Widgets.Label>()!;
        h.Step();
        Assert.Equal("", note.Text);
        // Pressed while the briefing is still up, so the speed is chosen before the mission begins
        // and has to survive the loss and the replay.
        Press(h, Key.F);
        Assert.StartsWith("Speed x1.5 is on: F", note.Text);
        InWave(h);
        h.Missions.Abort();
        h.RunSeconds(1f + Varrowfell.Game.UI.Widgets.PressGuard.Seconds + 0.2f);
        Press(h, Key.Enter); // Replay
        Assert.True(Shown(h, "MissionPanel"));
        Assert.StartsWith("Speed x1.5 is on", note.Text);
    }

    [Fact]
    public void A_result_panel_ignores_keys_and_clicks_for_its_first_half_second()
    {
        using var h = BattleTestKit.Mission(1);
        InWave(h);
        h.Runtime.FindComponent<MissionCompletePanel>()!.SetMissionCompleteData();
        h.Step();
        // Both inputs fall within the guard time, so the panel must stay and the mission number
        // must remain 1. The default of 1 in that read covers a number not yet stored.
        Press(h, Key.Enter);
        h.Host.Click("CompleteMenu");
        h.Step();
        Assert.True(Shown(h, "MissionComplete"));
        Assert.Equal(1, h.Protected.GetInt(PrefKeys.CurrentMissionNum, 1));
        h.RunSeconds(Varrowfell.Game.UI.Widgets.PressGuard.Seconds);
        Press(h, Key.Enter);
        Assert.Equal(2, h.Protected.GetInt(PrefKeys.CurrentMissionNum));
    }

    internal static void Press(GameHarness h, Key key) => Press(h.Host, key);

    /// <summary>
    /// Runs a frame after each change of the key. Without the first one the key would be up again
    /// before the game had seen it down.
    /// </summary>
    internal static void Press(HeadlessHost host, Key key)
    {
        host.Services.Input.SetKey(key, true, true);
        host.RunFrames(1);
        host.Services.Input.SetKey(key, false, false);
        host.RunFrames(1);
    }
}
