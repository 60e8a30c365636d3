/*
 * SceneManager advances, completes or fails this record while the caller polls it and may hold
 * back the swap.
 */
namespace Varrowfell.Engine.Scenes;

/// <summary>An asynchronous screen load: progress 0..1, done once the screen has swapped.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// Stops at 0.9 (0.3, 0.6, 0.9); only Complete reaches 1.
    /// </summary>
    internal void Advance(float step) => Progress = MathF.Min(0.9f, Progress + step);

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    /// <summary>
    /// Sets IsDone too, so waiting callers must check Failed.
    /// </summary>
    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
