/*
 * Covers the menu's music, volume knobs, options box, difficulty choice and new-version notice.
 * Most tests start from Open, which applies stored preferences before the menu loads and then lets
 * its first moments pass. They act either through clicks on named objects or by calling the
 * MenuGUI handlers directly, and then read the plain preference store and the two audio sources.
 * Sounds.instance and First.NewVersion are static, so they are shared beyond a single harness.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Hosting;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Content;
using Varrowfell.Game.Core;
using Varrowfell.Game.Scenes;
using Varrowfell.Game.UI.Menu;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Menu;

public sealed class MenuOptionsTests
{
    /// <summary>
    /// Writes made by prepare come before the menu loads, so the menu sees them as saved
    /// preferences. The clock has already run 0.7 seconds when the pair is returned.
    /// </summary>
    private static (MenuHarness H, MenuGUI Menu) Open(Action<Engine.Core.RuntimeServices>? prepare = null)
    {
        var h = new MenuHarness(prepare).Open();
        h.RunSeconds(0.7f);
        return (h, h.Get<MenuGUI>());
    }

    [Fact]
    public void The_menu_loops_its_music_and_sets_the_knobs_from_the_volumes()
    {
        var (h, menu) = Open(s =>
        {
            s.Stores.Plain.SetInt(PrefKeys.VolumeSet, 1);
            s.Stores.Plain.SetInt(PrefKeys.MUSVolume, 55);
            s.Stores.Plain.SetInt(PrefKeys.SFXVolume, 10);
        });
        var music = Sounds.instance!.MUSAudioSource!;

        Assert.Same(GameContent.Sounds.MusicMenu, music.Clip);
        Assert.True(music.IsPlaying && music.Loop);
        // Volumes are stored as whole percentages and shown on knobs from 0 to 1, so 55 becomes
        // 0.55 and 10 becomes 0.1.
        Assert.Equal((0.55f, 0.1f), (menu.MUSKnob!.Value, menu.SFXKnob!.Value));
        Assert.Equal(60, h.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void Options_twice_returns_box_and_missions_to_their_places_with_one_open_and_one_close_sound()
    {
        var (h, menu) = Open();
        var panel = h.Find("Missions").Transform;
        var start = panel.LocalPosition;
        var played = new List<AudioClip?>();

        h.Click("Options");
        // The clip is noted straight after the click, because the source holds just the latest one
        // and the closing sound will replace it.
        played.Add(Sounds.instance!.SFXAudioSource!.Clip);
        // The box and the mission panel move over time. Waiting 0.8 seconds lets them arrive,
        // which the exact comparison with the starting place needs on the way back.
        h.RunSeconds(0.8f);
        Assert.True(menu.OptionBoxShowing);
        Assert.True(h.Find("OptionsBox").ActiveInHierarchy);
        Assert.NotEqual(start, panel.LocalPosition);

        h.Click("CloseOptions");
        played.Add(Sounds.instance.SFXAudioSource.Clip);
        h.RunSeconds(0.8f);

        Assert.False(menu.OptionBoxShowing);
        Assert.False(h.Find("OptionsBox").ActiveSelf);
        Assert.Equal(start, panel.LocalPosition);
        Assert.Equal([GameContent.Sounds.OptionsOpen, GameContent.Sounds.OptionsClose], played);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 0.999 gives 99.9 and is stored as 99, while 0.004 gives
    /// 0.4 and is stored as 0. Only a full 1 reaches 100.
    /// </summary>
    [Theory]
    [InlineData(0.999f, 99)]
    [InlineData(1f, 100)]
    [InlineData(0.004f, 0)]
    public void Knob_values_become_whole_percentages_and_mark_the_volumes_as_set(float value, int percent)
    {
        var (h, menu) = Open();
        menu.OnMUSChange(value);
        menu.OnSFXChange(value);

        Assert.Equal((percent, percent, 1), (h.Plain.GetInt(PrefKeys.MUSVolume), h.Plain.GetInt(PrefKeys.SFXVolume), h.Plain.GetInt(PrefKeys.VolumeSet)));
        // The volume in use is worked out from the stored percentage, so 0.999 plays at 0.99.
        Assert.Equal(percent / 100f, Sounds.SFX_Volume);
    }

    [Fact]
    public void The_effects_knob_plays_its_sample_tone_only_when_no_effect_is_playing()
    {
        var (h, menu) = Open();
        var effects = Sounds.instance!.SFXAudioSource!;
        // Three seconds leave the effects source idle, so the first change of the knob may play
        // its tone.
        h.RunSeconds(3f);
        menu.OnSFXChange(0.5f);
        Assert.Same(GameContent.Sounds.SfxChangeTone, effects.Clip);

        Sounds.PlaySFX(GameContent.Sounds.Till);
        menu.OnSFXChange(0.6f);
        // The till sound is still playing, so the tone must not replace it, yet the new volume is
        // stored all the same.
        Assert.Same(GameContent.Sounds.Till, effects.Clip);
        Assert.Equal(60, h.Plain.GetInt(PrefKeys.SFXVolume));
    }

    [Fact]
    public void Dragging_the_music_knob_up_turns_the_volume_up()
    {
        var (h, menu) = Open();
        h.Click("Options");
        // The knob sits in the options box, which has to be open and in place before a pointer
        // press can land on it.
        h.RunSeconds(0.8f);
        h.Host.Press("MUSKnob");
        h.Host.MovePointer(new Vector2(0, 30));
        h.Host.Release();

        Assert.Equal(50, h.Plain.GetInt(PrefKeys.MUSVolume));
        Assert.Equal(0.5f, menu.MUSKnob!.Value, 3);
    }

    /// <summary>
    /// The number is the position in the list Easy, Normal, Hard, counted from 0.
    /// </summary>
    [Theory]
    [InlineData("Hardness" + "Hard", 2)]
    [InlineData("Hardness" + "Easy", 0)]
    public void The_difficulty_choice_stores_its_position_and_flushes(string segment, int stored)
    {
        var (h, _) = Open();
        h.Click("Options");
        h.RunSeconds(0.8f);
        // The count is taken after the box has opened, so a rise can be put down to the difficulty
        // click.
        var saves = ((Engine.Persistence.MemoryPreferenceStore)h.Plain).SaveCount;
        h.Click(segment);

        // The fallback of 99 keeps a missing key apart from a stored 0, which is the value for
        // Easy.
        Assert.Equal(stored, h.Plain.GetInt(PrefKeys.SwitchHardness, 99));
        Assert.True(((Engine.Persistence.MemoryPreferenceStore)h.Plain).SaveCount > saves);
    }

    [Fact]
    public void A_chosen_text_that_is_not_an_entry_stores_minus_one()
    {
        var (h, menu) = Open();
        var list = new Engine.Widgets.PopupList();
        list.Items.AddRange(["Easy", "Normal", "Hard"]);
        // "Insane" is not among the three items, so looking up its position finds nothing, and
        // that result is stored as it is.
        list.Value = "Insane";
        menu.OnHardnessPressed(list);
        Assert.Equal(-1, h.Plain.GetInt(PrefKeys.SwitchHardness));
    }

    [Fact]
    public void The_new_version_notice_names_the_version_goes_after_eight_seconds_and_shows_once_per_version()
    {
        var h = new MenuHarness(s => s.Stores.Plain.SetFloat(PrefKeys.VersionNoticeShown, 1.4f));
        // This flag is static and stays set after the test's harness is gone, so the last line
        // clears it for other tests.
        First.NewVersion = true;
        h.Open();
        var notice = h.Find("NewVersionPanel");
        Assert.True(notice.ActiveSelf);
        Assert.Equal("Varrowfell V1.50", notice.GetComponentInChildren<Engine.Widgets.Label>()!.Text);
        // 7.9 and then 8.1 seconds after opening bracket the eight-second limit.
        h.RunSeconds(7.9f);
        Assert.True(notice.ActiveSelf);
        h.RunSeconds(0.2f);
        Assert.False(notice.ActiveSelf);

        // Back from the hangar, and in a later run of the same version: no notice again.
        h.Open(SceneNames.LoadOut).Open();
        Assert.False(h.Find("NewVersionPanel").ActiveSelf);
        // The flag is still true here, so the stored version is what holds the notice back on the
        // second opening.
        Assert.Equal(First.Version, h.Plain.GetFloat(PrefKeys.VersionNoticeShown));
        First.NewVersion = false;
    }
}
