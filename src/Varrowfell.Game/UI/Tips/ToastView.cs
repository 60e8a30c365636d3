using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.UI.Tips;

/// <summary>
/// A short line for the player, shown for <see cref="Duration"/> seconds of real time and never in
/// the way: no collider, so presses pass through it. A new line replaces the one on show. Also
/// shows what the host posts on <see cref="RuntimeServices.Notices"/> (a screenshot saved).
/// </summary>
public sealed class ToastView : Behaviour
{
    public const float Duration = 2f;
    public const float FadeTime = 0.3f;

    public required Sprite Box;
    public required Label Text;

    private float _until = float.NegativeInfinity;

    public bool Showing => Box is { Visible: true };

    public string Current => Text.Text;

    /// <summary>Shows the line on this screen's toast, if the screen has one.</summary>
    public static void Say(Runtime runtime, string text) => runtime.FindComponent<ToastView>()?.Show(text);

    public void Show(string text)
    {
        Text.Text = text;
        Text.Size = new System.Numerics.Vector2(Text.PrintedWidth, Text.FontSize);
        Box.Size = new System.Numerics.Vector2(Text.PrintedWidth + 32, Text.FontSize + 18);
        _until = Runtime.Clock.RealtimeSinceStartup + Duration;
        SetAlpha(1f);
        Box.Visible = Text.Visible = true;
    }

    public override void Update()
    {
        if (Runtime.Services.Notices.TryTake(out var notice)) Show(notice);
        if (!Showing) return;
        var left = _until - Runtime.Clock.RealtimeSinceStartup;
        if (left <= 0f)
        {
            Box!.Visible = Text!.Visible = false;
            return;
        }
        SetAlpha(MathF.Min(1f, left / FadeTime));
    }

    private void SetAlpha(float a)
    {
        Box.Alpha = a;
    }

    public static ToastView Create(SceneObject root, System.Numerics.Vector2 at, int depth)
    {
        var box = UiFactory.Panel(root, "Toast", 10, 10, new Rgba(0.05f, 0.1f, 0.2f, 0.9f), at);
        box.Depth = depth;
        var text = UiFactory.Label(box.Owner, "ToastText", "", 20);
        text.Color = UiColours.Text;
        box.Visible = text.Visible = false;
        return root.AddComponent(new ToastView { Box = box, Text = text });
    }
}
