using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Core;

/// <summary>Shows the ladder speed the battle runs at on the speed button ("x3"); blank at normal speed.</summary>
public sealed class SpeedReadout : Behaviour
{
    public Game? game;
    public Label? Text;

    private float _shown = -1f;

    public override bool UpdatesOnDrawnFrames => true;

    public override void LateUpdate()
    {
        if (game == null || Text == null) return;
        var speed = game.Speed;
        if (speed == _shown) return;
        _shown = speed;
        Text.Text = speed > 1f ? SpeedLadder.Label(speed) : "";
        Text.Size = new System.Numerics.Vector2(Text.PrintedWidth, Text.FontSize);
    }
}
