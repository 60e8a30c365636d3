using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

/// <summary>Advances playing tweens after the frame's late updates.</summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    public FramePhase Phase => FramePhase.Tweens;
    public int Order => 0;

    internal void Track(Tween t)
    {
        if (!_tweens.Contains(t)) _tweens.Add(t);
    }

    public void Step(Runtime runtime)
    {
        var real = runtime.Clock.UnscaledDeltaTime;
        var scaled = runtime.Clock.DeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Advance(real, scaled);
        _tweens.RemoveAll(static t => !t.IsPlaying || t.IsDestroyed);
    }
}
