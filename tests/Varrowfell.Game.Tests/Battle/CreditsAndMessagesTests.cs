/*
 * Exercises the credit counter, the message banner and the first-run instruction slides inside a
 * complete battle harness. Each test starts its own GameHarness, steps it frame by frame and
 * compares labels, preference stores and game state with what the elapsed time should have
 * produced. Credits, InfoDisplay and the game state are reached through static members, so a
 * harness has to be running before they are touched. The freshInstall flag decides whether the
 * slides run, and the timings assume 60 steps to a second.
 */
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Persistence;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.Economy;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Battle;

public sealed class CreditsAndMessagesTests
{
    /// <summary>
    /// Both panels write into one shared list, so the test sees the order between the panels as
    /// well as the amounts.
    /// </summary>
    private sealed class Listener(string name, List<string> calls) : ICreditsListener
    {
        public void CreditChanged(int credits) => calls.Add(name + credits);
    }

    /// <summary>
    /// The rows cover both limits and the plain case: 300 - 500 stops at 0, 99980 + 50 stops at
    /// 100000, and an adjustment of 0 still pulls an oversized 120000 down to the limit.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(99980, 50, 100000)]
    [InlineData(120000, 0, 100000)]
    [InlineData(40, 15, 55)]
    public void Adjusting_clamps_stores_shows_and_tells_both_panels_without_flushing(int start, int adj, int result)
    {
        // The stores are built here so that the test keeps a handle on the in-memory one and can
        // read its SaveCount.
        var stores = new PreferenceStores(new MemoryPreferenceStore("plain"), new MemoryPreferenceStore("protected"));
        using var h = GameHarness.Battle(prepare: s => s.Stores = stores);
        var calls = new List<string>();
        var c = Credits.instance!;
        c.selectWeaponPanel = new Listener("select", calls);
        c.upgradeWeaponPanel = new Listener("upgrade", calls);
        var store = (MemoryPreferenceStore)stores.Protected;

        // ValueSet does not clamp: with 120000 the store and the label both show 120000 until
        // ValueAdj runs.
        Credits.ValueSet(start);
        Assert.Equal(start, store.GetInt(PrefKeys.Credits));
        Assert.Equal(start + "cr", c.SpriteDisplay!.Text);
        // Taken after ValueSet, so only a flush caused by the adjustment, or later by destroying
        // the component, can change the count.
        var saves = store.SaveCount;
        Assert.Equal(result, Credits.ValueAdj(adj));
        Assert.Equal(result, Credits.ValueGet());
        Assert.Equal(result, store.GetInt(PrefKeys.Credits));
        Assert.Equal(result + "cr", c.SpriteDisplay.Text);
        Assert.Equal(saves, store.SaveCount);
        Assert.Equal(["select" + start, "upgrade" + start, "select" + result, "upgrade" + result], calls);

        // Leaving the screen flushes what the adjustment wrote.
        h.Runtime.DestroyImmediate(c.Owner);
        Assert.Equal(saves + 1, store.SaveCount);
    }

    [Fact]
    public void Flashing_alternates_amount_and_blank_each_period_and_stopping_shows_the_amount()
    {
        using var h = GameHarness.Battle();
        Credits.ValueSet(250);
        var label = Credits.instance!.SpriteDisplay!;
        Credits.Flash(0.25f, true);
        var texts = new List<string>();
        // Seventy frames are about 1.17 s. With a flip each 0.25 s the text changes near 0.25,
        // 0.5, 0.75 and 1.0 s, which gives five entries because only changes are recorded.
        for (var i = 0; i < 70; i++)
        {
            h.Step();
            if (texts.Count == 0 || texts[^1] != label.Text) texts.Add(label.Text);
        }
        Assert.Equal(["250cr", "", "250cr", "", "250cr"], texts);
        // The amount changes while flashing is on, so stopping has to show 255 and not the 250 the
        // flashing began with. The 60 further frames prove that no late flip blanks it.
        Credits.ValueAdj(5);
        Credits.Flash(0.25f, false);
        Assert.Equal("255cr", label.Text);
        h.Step(60);
        Assert.Equal("255cr", label.Text);
    }

    [Fact]
    public void A_new_message_replaces_the_old_and_keeps_its_own_two_and_a_half_seconds()
    {
        using var h = GameHarness.Battle();
        var banner = InfoDisplay.instance!;
        var label = banner.Label!;
        var voice = new AudioClip("Won", new float[44100], 44100);
        // Only the middle slot holds a clip, so sound after BattleWon shows that this slot was
        // picked; VoiceOver.None leaves the source silent.
        banner.SFX_VoiceOvers = [null, voice, null];
        InfoDisplay.ShowMessage(VoiceOver.None, "Next Wave");
        Assert.False(banner.GetComponent<AudioSource>()!.IsPlaying);
        h.RunSeconds(1.5f);
        InfoDisplay.ShowMessage(VoiceOver.BattleWon, "Wave 3 Destroyed!");
        Assert.Equal("Wave 3 Destroyed!", label.Text);
        Assert.Equal(TextAlignment.Center, label.Alignment);
        Assert.True(banner.GetComponent<AudioSource>()!.IsPlaying);
        // This is 3.8 s after the first message, whose 2.5 s would have run out already, but only
        // 2.3 s after the second. Another 0.6 s makes 2.9 s and the banner is gone.
        h.RunSeconds(2.3f);
        Assert.Equal(1f, label.Alpha);
        h.RunSeconds(0.6f);
        Assert.Equal(0f, label.Alpha);
    }

    [Fact]
    public void First_run_slides_change_every_four_seconds_and_then_set_the_game_in_progress()
    {
        using var h = GameHarness.Battle(freshInstall: true);
        var show = h.Find("InstructionSlides").GetComponent<Instructions>()!;
        // The flag is already stored before the first step, so the slides count as played from
        // their start, not from their end.
        Assert.Equal(1, h.Plain.GetInt(PrefKeys.InstructionsPlayed));
        var shown = new List<(int Frame, int Page)>();
        var starts = 0;
        // Four pages of 4 s end after about 16 s; 21 s leaves room to see that nothing follows.
        // FindIndex gives -1 once no page is active.
        for (var f = 0; f < 60 * 21; f++)
        {
            var page = show.InstructG.FindIndex(p => p.ActiveSelf);
            if (shown.Count == 0 || shown[^1].Page != page) shown.Add((f, page));
            if (Game.Core.Game.state == gamestate.IN_START) starts++;
            h.Step();
        }
        // Page 3 (upgrade or sell) waits for a mounted weapon; none is mounted here.
        Assert.Equal([0, 1, 2, 4, -1], shown.Select(s => s.Page).ToArray());
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.InRange(p.Second.Frame - p.First.Frame, 239, 241));
        // IN_START is seen on a single frame before the state moves on to IN_PROGRESS.
        Assert.Equal(1, starts);
        Assert.Equal(gamestate.IN_PROGRESS, Game.Core.Game.state);
        Assert.All(show.InstructF, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void The_upgrade_tip_follows_the_first_mounted_weapon_and_a_result_panel_ends_the_tips()
    {
        using var h = GameHarness.Battle(freshInstall: true);
        var show = h.Find("InstructionSlides").GetComponent<Instructions>()!;
        h.RunSeconds(21f);
        Assert.All(show.InstructG, p => Assert.False(p.ActiveSelf));
        h.BeginMission();
        var w = h.Weapons();
        // Mounting a weapon is what page 3 was waiting for. It has to appear within one page
        // period and leave within the next.
        w.Towers[0].SetOccupied(w, true, w.GetWeaponIdx(Varrowfell.Game.Weapons.WeaponType.Laser, 1));
        Assert.True(h.RunUntil(() => show.InstructG[3].ActiveSelf, Instructions.PageSeconds + 0.1f));
        Assert.True(h.RunUntil(() => !show.InstructG[3].ActiveSelf, Instructions.PageSeconds + 0.1f));

        using var lost = GameHarness.Battle(freshInstall: true);
        var slides = lost.Find("InstructionSlides").GetComponent<Instructions>()!;
        lost.RunSeconds(1f);
        Assert.True(slides.InstructG[0].ActiveSelf);
        Game.Core.Game.SetInGameOver();
        lost.Step();
        Assert.All(slides.InstructG, p => Assert.False(p.ActiveSelf));
        // Ten seconds span more than two page periods, so a sequence that was only hidden would
        // show a page again.
        lost.RunSeconds(10f);
        Assert.All(slides.InstructG, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_battle_lost_while_the_slides_run_stays_lost_when_they_end()
    {
        using var h = GameHarness.Battle(freshInstall: true);
        h.RunSeconds(5f);
        Game.Core.Game.SetInGameOver();
        // With the first 5 s this makes 22 s, well past the 16 s at which the slides would
        // otherwise put the game in progress.
        h.RunSeconds(17f);
        Assert.Equal(gamestate.IN_GAMEOVER, Game.Core.Game.state);
    }

    [Fact]
    public void Later_runs_show_no_slides()
    {
        using var h = GameHarness.Battle();
        var show = h.Find("InstructionSlides").GetComponent<Instructions>()!;
        h.RunSeconds(9f);
        Assert.All(show.InstructG, p => Assert.False(p.ActiveSelf));
        Assert.Equal(gamestate.IN_IDLE, Game.Core.Game.state);
    }
}
