using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Comfort;

/// <summary>
/// Mutes the sound while the window is away, when the player wants that (on by default). Only a
/// window that has had the focus counts as away: one that never had it (a bare X server) keeps
/// its sound.
/// </summary>
public sealed class FocusMute : IFrameSystem
{
    private bool _hadFocus;

    public FramePhase Phase => FramePhase.Input;
    public int Order => 10;

    public void Step(Runtime runtime)
    {
        var services = runtime.Services;
        var audio = services.Audio;
        if (audio == null) return;
        var focused = services.Screen.HasFocus;
        _hadFocus |= focused;
        var mute = _hadFocus && !focused && services.Comfort.MuteUnfocused;
        if (audio.FocusMuted != mute) audio.FocusMuted = mute;
    }
}
