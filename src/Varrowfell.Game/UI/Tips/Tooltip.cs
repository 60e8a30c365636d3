using Varrowfell.Engine.Core;

namespace Varrowfell.Game.UI.Tips;

/// <summary>What a control says about itself when the mouse rests on it (read each time it shows, so it stays current).</summary>
public sealed class Tooltip : Behaviour
{
    public Func<string>? Text;

    public static Tooltip On(SceneObject control, Func<string> text) => control.AddComponent(new Tooltip { Text = text });
}
