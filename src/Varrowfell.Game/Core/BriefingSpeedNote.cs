using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Input;

namespace Varrowfell.Game.Core;

/// <summary>In the briefing, says that the battle will run at x1.5 when the speed carried over (a replay with it on).</summary>
public sealed class BriefingSpeedNote : Behaviour
{
    public Game? Game;
    public Label? Label;

    private bool? _shown;

    public override void LateUpdate()
    {
        if (Game == null || Label == null || _shown == Game.X2) return;
        _shown = Game.X2;
        Label.Text = Game.X2 ? "Speed x1.5 is on: " + KeyMap.Of(Runtime).Caption(KeyActions.Speed) + " or the speed button turns it off" : "";
    }
}
