using Varrowfell.Engine.Widgets;

namespace Varrowfell.Engine.Core;

public sealed partial class Runtime
{
    public TweenSystem Tweens { get; private set; } = null!;

    partial void InitialiseKit()
    {
        Tweens = new TweenSystem();
        AddSystem(Tweens);
    }
}
