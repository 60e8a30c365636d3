using Varrowfell.Engine.Input;
using Varrowfell.Game.UI.Focus;

namespace Varrowfell.Game.Tests.Menu;

/// <summary>The pad button that does what a key does on the menus, so one case can drive both.</summary>
internal static class MenuPad
{
    public static int ButtonFor(Key key) => key switch
    {
        Key.Up => PadButtons.DpadUp,
        Key.Down => PadButtons.DpadDown,
        Key.Left => PadButtons.DpadLeft,
        Key.Right => PadButtons.DpadRight,
        Key.Enter => PadButtons.Confirm,
        _ => PadButtons.Back,
    };
}
