using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Core;

/// <summary>The speed button's state under it: the ladder's speed ("x1.5", "x3", "x5") lit while the battle runs fast, "x1" dim otherwise.</summary>
public sealed class SpeedState : SpeedFollower
{
    public const string Normal = "x1";

    protected override void Show(Label label, float speed)
    {
        label.Text = speed > 1f ? SpeedLadder.Label(speed) : Normal;
        label.Size = new System.Numerics.Vector2(label.PrintedWidth, label.FontSize);
        label.Color = speed > 1f ? UiColours.Accent : UiColours.TextDim;
    }
}
