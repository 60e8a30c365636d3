namespace Varrowfell.Engine.Core;

/// <summary>Points in a frame where engine systems (input routing, physics, tweens) run.</summary>
public enum FramePhase
{
    Input = 0,
    Physics = 1,
    Tweens = 2,
    EndOfFrame = 3,
}

public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Step(Runtime runtime);
}
