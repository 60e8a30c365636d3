/*
 * Checks that PlayerTap presses a control only when it is uncovered, shown and enabled. One battle
 * is carried through the three refusals in turn, each step relying on the state left by the one
 * before, and the tap counters are compared at the end.
 */
using System.Numerics;
using Varrowfell.Engine.Rendering;
using Varrowfell.Game.Autoplay;
using Varrowfell.Game.UI.Build;
using Varrowfell.Game.Weapons;
using Varrowfell.TestSupport;

namespace Varrowfell.Game.Tests.Campaign;

public sealed class PlayerTapTests
{
    [Fact]
    public void A_tap_reaches_only_a_control_a_player_could_press()
    {
        using var h = GameHarness.Battle();
        var hand = new PlayerTap();
        var start = h.Find("StartButton");

        // Covered: a widget drawn above the start control takes the tap.
        var button = start.GetComponent<Engine.Widgets.Widget>()!;
        // The cover shares the start control's parent and position, so the greater depth alone
        // puts it on top; Hit makes it take taps.
        var cover = UiFactory.Panel(start.Transform.Parent!.Owner, "Cover", 400, 120, new Rgba(0, 0, 0, 1), new Vector2(start.Transform.LocalPosition.X, start.Transform.LocalPosition.Y));
        cover.Depth = button.Depth + 5;
        UiFactory.Hit(cover);
        Assert.False(hand.Tap(start));
        Assert.False(Game.Missions.Missions.MissionStarted);

        cover.Owner.SetActive(false);
        Assert.True(hand.Tap(start));
        Assert.True(Game.Missions.Missions.MissionStarted);
        h.Step();

        // Hidden: the next-wave control is not up during wave 1.
        Assert.False(hand.Tap(h.Find("ButtonNextWave")));
        Assert.True(Game.Missions.Missions.WaveStarted);

        // Disabled: mission 1 does not allow the cobalt beam; the laser goes through.
        var wc = h.Weapons();
        Assert.True(hand.Tap(wc.Towers[0].Owner));
        Assert.False(hand.Tap(wc.selectWeaponPanel!.Buttons[(int)WeaponType.CobaltBeam]!.Owner));
        Assert.False(wc.Towers[0].Occupied);
        Assert.True(hand.Tap(wc.selectWeaponPanel.Buttons[(int)WeaponType.Laser]!.Owner));
        Assert.True(wc.Towers[0].Occupied);
        Assert.Equal(50, h.Credits());
        // Accepted were the start control, the tower and the laser; refused were the covered
        // start, the hidden next-wave control and the cobalt beam.
        Assert.Equal((3, 3), (hand.Taps, hand.Refused));
    }
}
