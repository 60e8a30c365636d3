using System.Globalization;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Widgets;

namespace Varrowfell.Game.UI.Menu;

/// <summary>
/// The main menu: new game and continue through the load sequence, the options box, the links
/// panel with its wiggling icons, the contact mail and the new-version notice. Its handlers are
/// bound to the screen's buttons by the menu scene.
/// </summary>
public sealed partial class MenuGUI : Behaviour
{
    public const float NewVersionSeconds = 8f;

    public required SceneObject PleaseWaitPanel;
    public required ProgressBar ProgressSlider;
    public required TweenAlpha MissionsTweenAlpha;
    public required TweenPosition MissionsTweenPosition;
    public required SceneObject ExitFSButton;
    public required UIVolumeKnob MUSKnob;
    public required UIVolumeKnob SFXKnob;
    public required TweenRotation OptionBoxTween;
    public AudioClip? SFX_Click;
    public AudioClip? SFX_SfxChangeTone;
    public AudioClip? SFX_BackgroundTune;
    public AudioClip? SFX_OptionsOpen;
    public AudioClip? SFX_OptionsClose;
    public AudioClip? SFX_AdvertsFrameOn;
    public required SceneObject AdvertsObject;
    public required TweenPosition AdvertsTweenFramePos;
    public required TweenRotation AdvertsTweenFrameRot;
    public required SceneObject[] AdvertsIcons;
    public bool OptionBoxShowing;
    public bool AdvertsShowing;
    public int angle;
    public int idx;
    public float hilighttime;
    public string[] urls_AND = ["", "", "", "", ""];
    public required SceneObject MenuObject;
    public required TweenAlpha MenuTweenAlpha;
    public required SceneObject NewVersionPanel;

    /// <summary>The menu's own sound source, for clicks.</summary>
    public required AudioSource MenuAudio;

    /// <summary>Wiggle angles in degrees; the first two are never shown.</summary>
    public static readonly int[] anarray =
    [
        0, 4, 6, 8, 9, 9, 9, 7, 5, 3, 1, -1, -3, -4, -5, -6, -5, -4, -2, 0, 0, 2, 4, 5, 6, 6, 6, 5, 4, 2,
        1, 0, -1, -2, -3, -3, -3, -2, -1, 0, 0, 2, 3, 4, 4, 4, 4, 3, 2, 2, 1, 0, 0, -1, -1, -1, -1, -1, 0, 0,
    ];

    /// <summary>The product title for texts; the start-up screen sets it, a menu opened directly falls back.</summary>
    public static string ProductTitle => string.IsNullOrEmpty(First.ProductName) ? GameInfo.Title : First.ProductName;

    public override void Awake()
    {
        Runtime.Clock.TargetFrameRate = 60;
        OptionBoxShowing = false;
        ExitFSButton.SetActive(false);
        MUSKnob.SetValue(Sounds.MUS_Volume);
        SFXKnob.SetValue(Sounds.SFX_Volume);
        Sounds.PlayMUS(SFX_BackgroundTune);
        AdvertsShowing = false;
        angle = 0;
        idx = 0;
        hilighttime = Time.Time + 1f;
        MenuObject.SetActive(true);
        Adverts.Adverts.PauseBanners(false);
        MissionsTweenAlpha.PlayForward();
        MissionsTweenPosition.PlayForward();
        // Once per version: the flag lasts the whole run, and the menu is visited again after each battle.
        var plain = Runtime.Services.Stores.Plain;
        if (First.NewVersion && plain.GetFloat(PrefKeys.VersionNoticeShown, 0f) != First.Version)
        {
            plain.SetFloat(PrefKeys.VersionNoticeShown, First.Version);
            plain.Save();
            NewVersionPanel.SetActive(true);
            var label = NewVersionPanel.GetComponentInChildren<Label>(includeInactive: true);
            if (label != null) label.Text = ProductTitle + " V" + First.Version.ToString("F2", CultureInfo.InvariantCulture);
            Invoke(nameof(KillNewVersionPanel), NewVersionSeconds);
        }
        else
        {
            NewVersionPanel.SetActive(false);
        }
    }

    public void KillNewVersionPanel() => NewVersionPanel.SetActive(false);

    // The banner belongs to the menu; the battle screen's top edge carries its own controls.
    public override void OnDestroy() => Adverts.Adverts.PauseBanners(true);
}
