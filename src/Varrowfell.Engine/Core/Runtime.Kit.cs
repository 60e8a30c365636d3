/*
 * Creates the pointer, tween and effects systems while the runtime is being constructed, which is
 * why their properties are non-null afterwards. AddSystem sorts by phase and order, so the
 * sequence here doesn't set the running order.
 */
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Core;

public sealed partial class Runtime
{
    public TweenSystem Tweens { get; private set; } = null!;
    public PointerRouter Pointer { get; private set; } = null!;
    public EffectsSystem Effects { get; private set; } = null!;

    partial void InitialiseKit()
    {
        Pointer = new PointerRouter();
        AddSystem(Pointer);
        Tweens = new TweenSystem();
        AddSystem(Tweens);
        Effects = new EffectsSystem();
        AddSystem(Effects);
        AddSystem(new Comfort.FocusMute());
    }
}
