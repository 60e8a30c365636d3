using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Advances playing tweens: real-time ones once a drawn frame after the steps, scaled ones at the
/// end of every fixed step, so a tween that moves a battle object moves it the same at any speed.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    public FramePhase Phase => FramePhase.Tweens;
    public int Order => 0;

    internal void Track(Tween t)
    {
        if (!_tweens.Contains(t)) _tweens.Add(t);
    }

    public void Step(Runtime runtime) => Advance(runtime.Clock.UnscaledDeltaTime, scaledLane: false);

    /// <summary>One fixed step of the scaled tweens.</summary>
    internal void StepScaled(float dt) => Advance(dt, scaledLane: true);

    private void Advance(float dt, bool scaledLane)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IgnoreTimeScale != scaledLane) t.Advance(dt, dt);
        }
        _tweens.RemoveAll(static t => !t.IsPlaying || t.IsDestroyed);
    }
}
