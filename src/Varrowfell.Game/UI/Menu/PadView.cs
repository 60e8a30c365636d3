/*
 * Show copies one controller's state onto its widgets and hides the panel when the slot is empty.
 * It remembers the name and axis values last written and sets those label texts only when they
 * change, while button colours and bars are set on each call with a pad.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Input;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Menu;

/// <summary>The tester's widgets for one controller slot: name, a cell per button, a bar per axis.</summary>
public sealed class PadView(SceneObject panel, Label name, Sprite[] buttons, ProgressBar[] axes, Label[] axisValues)
{
    public static readonly Rgba ButtonUp = Rgba.Hex(0x243352);
    public static readonly Rgba ButtonDown = Rgba.Hex(0x4DE0FF);

    public SceneObject Panel { get; } = panel;
    public Label Name { get; } = name;
    public Sprite[] Buttons { get; } = buttons;
    public ProgressBar[] Axes { get; } = axes;
    public Label[] AxisValues { get; } = axisValues;

    // What the labels last showed: the tester runs every frame, but names and axes rarely change.
    private int? _shownIndex;
    private string? _shownName;
    /// <summary>
    /// Null until first shown, so the first reading is written even when it is zero.
    /// </summary>
    private readonly int?[] _shownAxes = new int?[axisValues.Length];

    public void Show(GamepadState? pad)
    {
        Panel.SetActive(pad != null);
        if (pad == null) return;
        if (pad.Index != _shownIndex || pad.Name != _shownName)
        {
            _shownIndex = pad.Index;
            _shownName = pad.Name;
            Name.Text = pad.Index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + pad.Name;
        }
        for (var i = 0; i < Buttons.Length && i < pad.Buttons.Length; i++)
            Buttons[i].Color = pad.Buttons[i] ? ButtonDown : ButtonUp;
        // Stops at the shorter of bars and pad axes; AxisValues needs a label for each axis
        // reached.
        for (var i = 0; i < Axes.Length && i < pad.Axes.Length; i++)
        {
            // Maps -1..1 onto the bar's 0..1, so a centred stick at 0 gives 0.5.
            Axes[i].Value = (pad.Axes[i] + 1f) / 2f;
            var bits = BitConverter.SingleToInt32Bits(pad.Axes[i]);
            if (bits == _shownAxes[i]) continue;
            _shownAxes[i] = bits;
            // Zero gets a leading space in place of a sign, keeping the text length steady:
            // "+0.50", "-0.25", " 0.00".
            AxisValues[i].Text = pad.Axes[i].ToString("+0.00;-0.00; 0.00", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
