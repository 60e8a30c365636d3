using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Platform;

namespace Varrowfell.Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a hand-driven clock: every frame is exactly the step asked
/// for, and nothing reads wall time. Tests and --headless runs use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(RuntimeServices? services = null)
    {
        Services = services ?? new RuntimeServices();
        Services.Log.AddSink(LogSink);
        Services.Audio ??= new HeadlessAudioBackend(Services.Clock);
        Services.Urls ??= new RecordingUrlOpener(Services.Log);
        Runtime = new Runtime(Services);
    }

    public RuntimeServices Services { get; }
    public Runtime Runtime { get; }
    public MemoryLogSink LogSink { get; } = new();
    public HeadlessAudioBackend? Audio => Services.Audio as HeadlessAudioBackend;

    public void Step(float seconds = DefaultStep)
    {
        Runtime.Frame(seconds);
        Services.Input.BeginFrame();
    }

    public void RunFrames(int frames, float step = DefaultStep)
    {
        for (var i = 0; i < frames; i++) Step(step);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float step = DefaultStep)
    {
        var frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        RunFrames(frames, step);
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float step = DefaultStep)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / step);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(step);
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, top-left origin) over two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Services.Input.SetPointer(screenPoint, true);
        Step();
        Services.Input.SetPointer(screenPoint, false);
        Step();
    }
}
