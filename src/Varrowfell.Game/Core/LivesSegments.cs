using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Core;

/// <summary>Draws the tower's lives bar as ten lamps, lit up to the bar's value.</summary>
public sealed class LivesSegments : Behaviour
{
    // Looks and sound, not the battle: once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public required ProgressBar Bar;
    public Sprite[] Lamps = [];
    public string LitPicture = "";
    public string DarkPicture = "";

    private int _shown = -1;

    public override void LateUpdate()
    {
        var lit = (int)MathF.Round(Bar.Value * Lamps.Length);
        if (lit == _shown) return;
        _shown = lit;
        for (var i = 0; i < Lamps.Length; i++) Lamps[i].SpriteName = i < lit ? LitPicture : DarkPicture;
    }
}
