using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Audio;

namespace Varrowfell.Game.Core;

/// <summary>
/// The banner that fades in a short centred message and fades it out 2.5 s later. A message with
/// a figure in it is written by the caller (<see cref="CharWriter"/>) and copied, not made as a string.
/// </summary>
public sealed class InfoDisplay : Behaviour
{
    public const float ShowSeconds = 2.5f;

    [ThreadStatic] public static InfoDisplay? instance;

    public required Label Label;
    public required TweenAlpha messagetween1;
    public AudioClip?[] SFX_VoiceOvers = [];

    public override void Awake() => Singleton.Claim(ref instance, this);

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the message on the live banner; a new one replaces it and restarts the time.</summary>
    public static void ShowMessage(VoiceOver voice, ReadOnlySpan<char> text) => instance?.Show(voice, text);

    private void Show(VoiceOver voice, ReadOnlySpan<char> text)
    {
        CancelInvoke(nameof(FadeAway));
        Label.Alignment = TextAlignment.Center;
        Label.SetText(text);
        messagetween1.Play(true);
        messagetween1.ResetToBeginning();
        var idx = (int)voice;
        if (voice != VoiceOver.None && idx < SFX_VoiceOvers.Length)
            Sounds.PlayHUD(GetComponent<AudioSource>(), SFX_VoiceOvers[idx]);
        Invoke(nameof(FadeAway), ShowSeconds);
    }

    public void FadeAway() => messagetween1.PlayReverse();
}
