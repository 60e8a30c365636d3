/*
 * Switches a headless host's focus flag by hand and runs at least one frame before each check,
 * showing that sound mutes only once focus was held and then lost, and returns with it.
 */
using Varrowfell.Engine.Hosting;

namespace Varrowfell.Engine.Tests.Comfort;

public sealed class FocusMuteTests
{
    [Fact]
    public void Only_a_window_that_had_the_focus_and_lost_it_is_muted()
    {
        var host = new HeadlessHost();
        var screen = host.Services.Screen;
        screen.HasFocus = false;
        host.RunFrames(3);
        Assert.False(host.Audio!.FocusMuted, "a window that never had the focus (a bare X server) keeps its sound");
        screen.HasFocus = true;
        host.Step();
        screen.HasFocus = false;
        host.Step();
        Assert.True(host.Audio.FocusMuted);
        screen.HasFocus = true;
        host.Step();
        Assert.False(host.Audio.FocusMuted);
    }
}
