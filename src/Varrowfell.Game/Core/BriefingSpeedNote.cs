using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Core;

/// <summary>In the briefing, says that the battle will run fast when the speed carried over (a replay with it on).</summary>
public sealed class BriefingSpeedNote : SpeedFollower
{
    protected override void Show(Label label, float speed) =>
        label.Text = speed > 1f
            ? "Speed " + SpeedLadder.Label(speed) + " is on: " + KeyMap.Of(Runtime).Caption(KeyActions.Speed) + " or the speed button changes it"
            : "";
}
