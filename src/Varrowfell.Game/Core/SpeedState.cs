using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Core;

/// <summary>The speed button's state under it: "x1.5" lit while the battle runs fast, "x1" dim otherwise.</summary>
public sealed class SpeedState : Behaviour
{
    public const string Fast = "x1.5";
    public const string Normal = "x1";

    public Game? Game;
    public Label? Label;

    private bool? _shown;

    public override void LateUpdate()
    {
        if (Game == null || Label == null || _shown == Game.X2) return;
        _shown = Game.X2;
        Label.Text = Game.X2 ? Fast : Normal;
        Label.Color = Game.X2 ? UiColours.Accent : UiColours.TextDim;
    }
}
