/*
 * Builds the options box, hidden and turned edge-on, with a tween that swings it to face the
 * player. Knobs, difficulty, game pad and Close report to the menu object by MenuGUI method name,
 * while rating and the two further pages run the delegates passed to Build. The building toggle
 * works through its own OptionToggle and a preference key. Build returns the tween, knobs and
 * difficulty list; the box itself is reached through the tween attached to it.
 */
using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.UI.Focus;
using Varrowfell.Game.UI.Menu;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Scenes.Menu;

/// <summary>The options box: music and effects knobs, the difficulty choice, rating and closing.</summary>
public static class MenuOptionsBox
{
    /// <summary>
    /// The comfort and controls pages take their depth and focus group from these two values, at 20
    /// and 1 higher, so changing them here moves those pages as well.
    /// </summary>
    public const int Depth = 100;
    public const int FocusGroup = 1;
    /// <summary>
    /// Order matters: the current level's number is used as an index, so level 1 shows "Normal". A
    /// level outside 0 to 2 would throw while the box is being built.
    /// </summary>
    public static readonly string[] HardnessEntries = ["Easy", "Normal", "Hard"];
    public const string BuildToggleCaption = "Build between waves and while paused";

    public static OptionsBoxParts Build(SceneObject parent, SceneObject menu, Action rateNow, Action openComfort, Action openControls)
    {
        var box = MenuKit.Framed(parent, "OptionsBox", 780, 420, new Vector2(0, 14), Depth);
        MenuKit.Text(box.Owner, "Title", "Options", 40, new Vector2(0, 168), UiColours.Text);
        var music = Knob(box.Owner, "MUSKnob", "Music", new Vector2(-190, 81), menu, nameof(MenuGUI.OnMUSChange));
        var effects = Knob(box.Owner, "SFXKnob", "Effects", new Vector2(-40, 81), menu, nameof(MenuGUI.OnSFXChange));
        MenuKit.Action(box.Owner, "RateNow", "Rate us", new Vector2(190, 108), new Vector2(170, 50), rateNow, FocusGroup);
        MenuKit.Message(box.Owner, "GamePadTester", "Game pad", new Vector2(190, 52), new Vector2(170, 50), menu, nameof(MenuGUI.OnGamePadTester), FocusGroup);
        var hardness = Hardness(box.Owner, menu);
        // The button's handler needs the toggle and the toggle needs the button's face, so the
        // variable is declared first and captured. It is null until the next statement but one,
        // and the handler reads it at click time, after it has been set.
        OptionToggle? build = null;
        var buildFace = MenuKit.Action(box.Owner, "BuildInBreaks", "", new Vector2(0, -88), new Vector2(520, 46), () => build!.Flip(), FocusGroup, skinned: false);
        build = OptionToggle.On(buildFace, PrefKeys.BuildInBreaks, BuildToggleCaption, 20);
        MenuKit.Message(box.Owner, "CloseOptions", "Close", new Vector2(0, -150), new Vector2(160, 50), menu, nameof(MenuGUI.OnOptionsPressed), FocusGroup);
        MenuKit.Action(box.Owner, "ComfortOptions", "Comfort", new Vector2(-200, -150), new Vector2(160, 50), openComfort, FocusGroup);
        MenuKit.Action(box.Owner, "ControlsOptions", "Controls", new Vector2(200, -150), new Vector2(160, 50), openControls, FocusGroup);

        var tween = box.Owner.AddComponent(new TweenRotation { From = new Vector3(0, 90, 0), To = Vector3.Zero, Duration = 0.35f });
        tween.OnFinished.Add(menu, nameof(MenuGUI.OnOptionBoxDone));
        // At 90 degrees about Y the box is edge-on. Setting this now means it does not flash up
        // flat before the tween's first step.
        box.Owner.Transform.LocalEulerAngles = tween.From;
        box.Owner.SetActive(false);
        return new OptionsBoxParts(tween, music, effects, hardness);
    }

    private static UIVolumeKnob Knob(SceneObject parent, string name, string caption, Vector2 pos, SceneObject menu, string message)
    {
        var face = MenuKit.Picture(parent, name, SpriteNames.Knob, pos, new Vector2(88, 88));
        UiFactory.HitKnob(face);
        UiFactory.Hover(face);
        MenuKit.Text(parent, name + "Caption", caption, 22, pos + new Vector2(0, -66), UiColours.TextDim);
        var knob = UiFactory.VolumeKnob(face, menu, message);
        // Adjustable lets the focused knob be changed in steps, not just pressed.
        face.Owner.AddComponent(new Focusable { Group = FocusGroup, Adjustable = true });
        return knob;
    }

    // The difficulty popup shown with its entries open: one segment per entry, the chosen one lit.
    private static PopupList Hardness(SceneObject parent, SceneObject menu)
    {
        var row = UiFactory.Node(parent, "Hardness", new Vector2(0, -22));
        var list = row.AddComponent<PopupList>();
        list.Visible = false; // drawn as the segments below
        list.Depth = Depth + 1;
        MenuKit.Text(row, "Caption", "Difficulty", 22, new Vector2(-228, 0), UiColours.TextDim);
        list.Items.AddRange(HardnessEntries);
        // The level the next mission plays: a run's own difficulty shows over the stored choice.
        list.Value = HardnessEntries[(int)Missions.Difficulty.Current(parent.Runtime).Level];
        var faces = new Sprite[HardnessEntries.Length];
        for (var i = 0; i < HardnessEntries.Length; i++)
        {
            // A copy for each pass of the loop. A lambda capturing i would share one variable,
            // which is 3 by the time anything is clicked and past the end of the array.
            var entry = HardnessEntries[i];
            // Centres fall at -70, 62 and 194, leaving 12 between segments 120 wide. The skinned
            // width of 160 would make them overlap.
            faces[i] = MenuKit.Action(row, "Hardness" + entry, entry, new Vector2(-70 + i * 132, 0), new Vector2(120, 46), () => list.Value = entry, FocusGroup, skinned: false);
        }
        row.AddComponent(new PopupSegments { List = list, Faces = faces });
        // Subscribed after the starting value is set, so building the box cannot report a
        // difficulty change to the menu. The list itself is sent, and the handler can read the
        // choice from it.
        list.OnChange += _ => menu.SendMessage(nameof(MenuGUI.OnHardnessPressed), list);
        return list;
    }
}
