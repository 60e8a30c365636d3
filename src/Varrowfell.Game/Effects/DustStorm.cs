using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Effects;

/// <summary>The dust thrown up at the tower: fades out on scaled time each time it is shown, then hides.</summary>
public sealed class DustStorm : Behaviour
{
    public TweenAlpha? Fade;
    private bool _bound;

    public override void OnEnable()
    {
        if (Fade == null) return;
        if (!_bound)
        {
            Fade.OnFinished.Add(Hide);
            _bound = true;
        }
        Fade.Play(true);
        Fade.ResetToBeginning();
    }

    private void Hide() => Owner.SetActive(false);
}
