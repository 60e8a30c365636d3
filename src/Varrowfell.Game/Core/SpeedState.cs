using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Core;

/// <summary>The speed button's state under it: the ladder's speed ("x1.5", "x3", "x5") lit while the battle runs fast, "x1" dim otherwise.</summary>
public sealed class SpeedState : Behaviour
{
    public const string Normal = "x1";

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
        Label.Text = speed > 1f ? SpeedLadder.Label(speed) : Normal;
        Label.Size = new System.Numerics.Vector2(Label.PrintedWidth, Label.FontSize);
        Label.Color = speed > 1f ? UiColours.Accent : UiColours.TextDim;
    }
}
