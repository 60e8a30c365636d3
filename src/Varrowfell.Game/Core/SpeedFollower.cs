using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Core;

/// <summary>A label that follows the battle's speed, rewritten only when the speed changes.</summary>
public abstract class SpeedFollower : Behaviour
{
    public required Game Game;
    public required Label Label;

    private float _shown = -1f;

    // Looks, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public override void LateUpdate()
    {
        var speed = Game.X2 ? Game.Speed : 1f;
        if (speed == _shown) return;
        _shown = speed;
        Show(Label, speed);
    }

    /// <summary>Writes the label for a new speed (1 when the battle runs at normal speed).</summary>
    protected abstract void Show(Label label, float speed);
}
