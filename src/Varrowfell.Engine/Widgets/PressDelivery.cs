using Varrowfell.Engine.Core;

namespace Varrowfell.Engine.Widgets;

/// <summary>
/// Hands a press hook to the live behaviours of one object and tells the runtime's press observer,
/// whoever made the press (pointer, key, playback): one path, so a recorded press replays exactly.
/// </summary>
public static class PressDelivery
{
    public static void Deliver(SceneObject target, PressKind kind)
    {
        if (target.IsDestroyed) return;
        var runtime = target.Runtime;
        runtime.PressObserved?.Invoke(target, kind);
        // Copied first: a hook may add or remove components. Presses are rare; the copy is cheap.
        var targets = new List<Behaviour>();
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled) targets.Add(b);
        foreach (var b in targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (kind == PressKind.Click) b.OnClick();
                else b.OnPress(kind == PressKind.Down);
            }
            catch (Exception e)
            {
                runtime.Services.Failures.Report($"{b.GetType().Name} on {target.Name}", e);
            }
        }
    }
}
