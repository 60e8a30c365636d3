using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Effects;

/// <summary>The dust thrown up at the tower: fades out on scaled time each time it is shown (a timed hide on the same object puts it away).</summary>
public sealed class DustStorm : Behaviour
{
    public TweenAlpha? Fade;

    public override void OnEnable()
    {
        if (Fade == null) return;
        Fade.Play(true);
        Fade.ResetToBeginning();
    }
}
