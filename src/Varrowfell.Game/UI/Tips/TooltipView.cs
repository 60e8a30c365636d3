using System.Numerics;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Tips;

/// <summary>
/// Shows the <see cref="Tooltip"/> of the control under a resting mouse: after the mouse has kept
/// still over it for <see cref="Delay"/> seconds of real time, beside the pointer and inside the
/// screen; gone as soon as the mouse moves.
/// </summary>
public sealed class TooltipView : Behaviour
{
    public const float Delay = 0.4f;
    public const float Gap = 34f;

    public required Sprite Box;
    public required Label Text;

    private SceneObject? _over;
    private Vector2 _rest;
    private float _restSince;

    public bool Showing => Box is { Visible: true };

    public override void LateUpdate()
    {
        var input = Runtime.Services.Input;
        var now = Runtime.Clock.RealtimeSinceStartup;
        var over = input.PointerHovers && !input.PointerDown ? Runtime.Pointer.Hovered : null;
        if (over != _over || Vector2.DistanceSquared(input.Pointer, _rest) > 4f)
        {
            _over = over;
            _rest = input.Pointer;
            _restSince = now;
            Hide();
            return;
        }
        if (Showing || over == null || now - _restSince < Delay - 1e-4f) return;
        var tip = over.GetComponent<Tooltip>();
        var text = tip?.Text?.Invoke() ?? "";
        if (text.Length > 0) Show(text, input.Pointer);
    }

    private void Show(string text, Vector2 pointer)
    {
        Text.Text = text;
        var lines = text.Count(ch => ch == '\n') + 1;
        var height = lines * Text.FontSize * 1.25f;
        var size = new Vector2(Text.PrintedWidth + 20, height + 12);
        Box.Size = size;
        Text.Size = new Vector2(Text.PrintedWidth, height);
        // Above the pointer, or below it near the top; always inside the screen.
        var screen = Runtime.Services.Screen;
        var parent = Box.Transform.Parent!;
        var at = parent.InverseTransformPoint(new Vector3(PointerMath.ScreenToWorld(pointer, screen), 0));
        var corner = parent.InverseTransformPoint(new Vector3(PointerMath.ScreenToWorld(Vector2.Zero, screen), 0));
        float halfWidth = MathF.Abs(corner.X), halfHeight = MathF.Abs(corner.Y);
        var y = at.Y + Gap + size.Y / 2 > halfHeight ? at.Y - Gap - size.Y / 2 : at.Y + Gap + size.Y / 2;
        var x = Math.Clamp(at.X, -halfWidth + size.X / 2, halfWidth - size.X / 2);
        Box.Transform.LocalPosition = new Vector3(x, y, 0);
        Box.Visible = true;
        Text.Visible = true;
    }

    private void Hide()
    {
        Box.Visible = false;
        Text.Visible = false;
    }

    /// <summary>The view with its box and text, hidden, drawn at <paramref name="depth"/> (over everything it explains).</summary>
    public static TooltipView Create(SceneObject root, int depth)
    {
        var box = UiFactory.Panel(root, "Tooltip", 10, 10, UiColours.Panel);
        box.Depth = depth;
        var text = UiFactory.Label(box.Owner, "TooltipText", "", 17);
        text.Depth = depth + 2;
        var view = root.AddComponent(new TooltipView { Box = box, Text = text });
        view.Hide();
        return view;
    }
}
