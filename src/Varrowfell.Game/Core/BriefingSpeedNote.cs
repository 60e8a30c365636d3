using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Core;

/// <summary>In the briefing, says that the battle will run fast when the speed carried over (a replay with it on).</summary>
public sealed class BriefingSpeedNote : Behaviour
{
    public Game? Game;
    public Label? Label;

    private float _shown = -1f;

    // Looks, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public override void LateUpdate()
    {
        if (Game == null || Label == null) return;
        var speed = Game.X2 ? Game.Speed : 1f;
        if (speed == _shown) return;
        _shown = speed;
        Label.Text = speed > 1f
            ? "Speed " + SpeedLadder.Label(speed) + " is on: " + KeyMap.Of(Runtime).Caption(KeyActions.Speed) + " or the speed button changes it"
            : "";
    }
}
