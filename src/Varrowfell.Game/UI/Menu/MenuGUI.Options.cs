/*
 * Handles the options box, the volume knobs and the difficulty list. The box and the missions move
 * in opposition: opening one plays the other in reverse, with OptionBoxShowing choosing the
 * direction. Knob and list changes take effect straight from their handlers, with no confirming
 * step.
 */
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Menu;

// The options box: its toggle, the two volume knobs and the difficulty choice.
public sealed partial class MenuGUI
{
    public void OnOptionsPressed()
    {
        Sounds.PlaySFX(MenuAudio, SFX_Click);
        if (OptionBoxShowing)
        {
            OptionBoxTween.PlayReverse();
            Sounds.PlaySFX(SFX_OptionsClose);
            MissionsTweenAlpha.PlayForward();
            MissionsTweenPosition.PlayForward();
        }
        else
        {
            // A closed box was deactivated by OnOptionBoxDone, so it is made active again before
            // its tween plays.
            OptionBoxTween.Owner.SetActive(true);
            OptionBoxTween.PlayForward();
            Sounds.PlaySFX(SFX_OptionsOpen);
            MissionsTweenAlpha.PlayReverse();
            MissionsTweenPosition.PlayReverse();
        }
        OptionBoxShowing = !OptionBoxShowing;
    }

    /// <summary>End of the options box's turn: a closed box leaves the screen, so its controls take no presses.</summary>
    public void OnOptionBoxDone()
    {
        if (!OptionBoxShowing) OptionBoxTween.Owner.SetActive(false);
    }

    public void OnSFXChange(float value)
    {
        // The knob's fraction becomes a whole percentage with the rest cut off: 0.756 gives 75.
        Sounds.SetSFXVolume((int)(value * 100f));
        Runtime.Services.Stores.Plain.SetInt(PrefKeys.VolumeSet, 1);
        // Dragging calls this repeatedly; the check keeps the sample tones from piling up.
        if (!Sounds.isSFXPlaying()) Sounds.PlaySFX(SFX_SfxChangeTone);
    }

    public void OnMUSChange(float value)
    {
        Sounds.SetMUSVolume((int)(value * 100f));
        Runtime.Services.Stores.Plain.SetInt(PrefKeys.VolumeSet, 1);
    }

    public void OnHardnessPressed(PopupList list)
    {
        var plain = Runtime.Services.Stores.Plain;
        // Stores the position in the list, not the text, so reordering the items changes what a
        // saved choice means.
        plain.SetInt(PrefKeys.SwitchHardness, list.Items.IndexOf(list.Value));
        plain.Save();
        Missions.RunDifficulty.Clear(Runtime);
    }
}
