using Varrowfell.Engine.Comfort;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.Tests.Battle;

/// <summary>What losing the window's focus does to a running battle, by the player's two choices.</summary>
public sealed class FocusComfortTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Focus_loss_mutes_and_pauses_only_as_chosen(bool mute, bool pause)
    {
        using var h = BattleTestKit.Mission(1);
        var comfort = h.Runtime.Services.Comfort;
        comfort.Set(ComfortCatalog.MuteUnfocused, mute);
        comfort.Set(ComfortCatalog.PauseUnfocused, pause);
        h.Missions.BeginMission();
        h.Step(2);
        var audio = h.Host.Audio!;
        var screen = h.Runtime.Services.Screen;

        screen.HasFocus = false;
        h.Step();
        Assert.Equal(mute, audio.FocusMuted);
        Assert.Equal(pause, Pause.Paused);
        var time = h.Runtime.Clock.Time;
        h.Step(5);
        Assert.Equal(pause, h.Runtime.Clock.Time == time);

        // Back in focus the sound returns; a pause waits for the player.
        screen.HasFocus = true;
        h.Step();
        Assert.False(audio.FocusMuted);
        Assert.Equal(pause, Pause.Paused);
    }
}
