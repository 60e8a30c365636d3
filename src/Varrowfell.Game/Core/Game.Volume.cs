using Varrowfell.Game.Audio;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.Core;

// The options panel's music and effects knobs.
public sealed partial class Game
{
    public UIVolumeKnob MUSKnob => Links.MusicKnob;
    public UIVolumeKnob SFXKnob => Links.EffectsKnob;

    /// <summary>Turns the knobs to the volumes in use (without telling anyone) as the panel opens.</summary>
    private void ShowVolumes()
    {
        MUSKnob.SetValue(Sounds.MUS_Volume);
        SFXKnob.SetValue(Sounds.SFX_Volume);
    }

    public void OnMUSChange(float value)
    {
        Sounds.SetMUSVolume((int)(value * 100f));
        Runtime.Services.Stores.Plain.SetInt(PrefKeys.VolumeSet, 1);
    }

    public void OnSFXChange(float value)
    {
        Sounds.SetSFXVolume((int)(value * 100f));
        Runtime.Services.Stores.Plain.SetInt(PrefKeys.VolumeSet, 1);
    }
}
