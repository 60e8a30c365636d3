/*
 * Paints one widget at a time: Draw takes the rectangle from Bounds and picks a routine by the
 * widget's type. Sprites with a known picture become textured quads; bars, thumbs and backgrounds
 * go through Plain, which tints a white texture. Labels and popups are passed to the TextPainter,
 * which calls Plain back for a popup's boxes. Initialise has to run before the first Draw, because
 * it fetches the white texture, and Unload ends the use of the atlas textures.
 */
using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Draws sprites, bars, sliders and scroll bars in their widget rectangles (layout units).</summary>
public sealed class WidgetPainter(TextPainter text)
{
    /// <summary>
    /// Passed to AtlasTexture.Bind with each picture; Unload releases whatever it holds.
    /// </summary>
    private readonly List<AtlasTexture> _textures = new();
    /// <summary>
    /// Raylib's built-in white pixel. Multiplying a tint by white leaves the tint unchanged, so one
    /// texture serves all flat rectangles.
    /// </summary>
    private uint _white;

    public void Initialise() => _white = Rlgl.GetTextureIdDefault();

    /// <summary>Pictures are drawn from their colour-blind-safe variants where the atlas has one.</summary>
    public bool SafePalette { get; set; }

    /// <summary>
    /// A widget of a type not matched below draws nothing.
    /// </summary>
    public void Draw(Widget w, in Matrix4x4 m, float alpha)
    {
        var (x0, y0, x1, y1) = Bounds(w);
        switch (w)
        {
            case Sprite s:
                DrawSprite(s, m, x0, y0, x1, y1, alpha);
                break;
            // A slider is also a ProgressBar, so its case has to come before that one to get its
            // thumb.
            case Slider sl:
                DrawBar(sl, m, x0, y0, x1, y1, alpha);
                var tx = x0 + (x1 - x0) * sl.Value;
                // The thumb overhangs the track by 70% of its height at both edges: on a track 10
                // high it is 24 high and 5 wide, centred on the value.
                var th = (y1 - y0) * 0.7f;
                var tw = MathF.Max((y1 - y0) * 0.5f, 4f);
                Plain(m, tx - tw / 2, y0 - th, tx + tw / 2, y1 + th, Colours.ToColor(sl.Color, alpha));
                break;
            case ProgressBar bar:
                DrawBar(bar, m, x0, y0, x1, y1, alpha);
                break;
            case ScrollBar sb:
                DrawScroll(sb, m, x0, y0, x1, y1, alpha);
                break;
            case Label label:
                text.DrawLabel(label, m, x0, y0, x1, y1, alpha);
                break;
            case PopupList popup:
                text.DrawPopup(popup, m, x0, y0, x1, y1, alpha, this);
                break;
        }
    }

    /// <summary>
    /// PivotOffset is the rectangle's centre as seen from the widget's origin: a width of 100 with
    /// an offset of 50 spans 0 to 100.
    /// </summary>
    public static (float X0, float Y0, float X1, float Y1) Bounds(Widget w)
    {
        var c = w.PivotOffset;
        return (c.X - w.Width / 2, c.Y - w.Height / 2, c.X + w.Width / 2, c.Y + w.Height / 2);
    }

    public void Plain(in Matrix4x4 m, float x0, float y0, float x1, float y1, Color c)
    {
        if (c.A == 0) return;
        Primitives.Bind(_white, 1, 1);
        Primitives.Rect(m, x0, y0, x1, y1, c);
    }

    private void DrawSprite(Sprite s, in Matrix4x4 m, float x0, float y0, float x1, float y1, float alpha)
    {
        var fill = Math.Clamp(s.FillAmount, 0f, 1f);
        if (fill <= 0) return;
        var colour = Colours.ToColor(s.Color, alpha);
        if (colour.A == 0) return;
        var right = x0 + (x1 - x0) * fill;
        // Without an atlas, or with a name it lacks, the sprite becomes a flat rectangle in its
        // own colour, still cut to the fill.
        if (s.Atlas == null || !s.Atlas.TryGet(s.SpriteName, SafePalette, out var r))
        {
            Plain(m, x0, y0, right, y1, colour);
            return;
        }
        Primitives.Bind(AtlasTexture.Bind(s.Atlas, _textures), s.Atlas.Width, s.Atlas.Height);
        float aw = s.Atlas.Width, ah = s.Atlas.Height;
        float uL = r.X / aw, uR = (r.X + r.Width) / aw;
        if (s.FlipX) (uL, uR) = (uR, uL);
        // Cropping after the flip keeps the part on the left of the picture as shown, unstretched.
        // Flipped edges 0.6 and 0.2 at half fill give 0.6 to 0.4 over half the width.
        uR = uL + (uR - uL) * fill;
        Primitives.Quad(m, x0, y0, right, y1, uL, r.Y / ah, uR, (r.Y + r.Height) / ah, colour);
    }

    /// <summary>
    /// The fill goes over the back from the left edge: 0.25 of a bar 200 wide covers 50. Value is
    /// not clamped here, so the caller's range decides where the fill ends.
    /// </summary>
    private void DrawBar(ProgressBar bar, in Matrix4x4 m, float x0, float y0, float x1, float y1, float alpha)
    {
        Plain(m, x0, y0, x1, y1, Colours.ToColor(bar.BackColor, alpha));
        // A bar with a foreground sprite shows its fill through that sprite's FillAmount.
        if (bar.Foreground == null && bar.Value > 0)
            Plain(m, x0, y0, x0 + (x1 - x0) * bar.Value, y1, Colours.ToColor(bar.FillColor, alpha));
    }

    private void DrawScroll(ScrollBar sb, in Matrix4x4 m, float x0, float y0, float x1, float y1, float alpha)
    {
        Plain(m, x0, y0, x1, y1, Colours.Scaled(sb.Color, 0.25f, alpha * 0.7f));
        // The thumb keeps at least 2% of the track, so it stays visible however long the content
        // is.
        var size = Math.Clamp(sb.BarSize, 0.02f, 1f);
        // The longer side sets the direction; a square bar counts as horizontal.
        if (y1 - y0 > x1 - x0)
        {
            // Vertical: 0 is the top.
            var len = (y1 - y0) * size;
            // The thumb travels only the track left over by its length. On a track from 0 to 100
            // with size 0.2, value 1 puts its top at 20 and its foot at 0.
            var top = y1 - (y1 - y0 - len) * sb.Value;
            Plain(m, x0, top - len, x1, top, Colours.ToColor(sb.Color, alpha));
        }
        else
        {
            var len = (x1 - x0) * size;
            var left = x0 + (x1 - x0 - len) * sb.Value;
            Plain(m, left, y0, left + len, y1, Colours.ToColor(sb.Color, alpha));
        }
    }

    public void Unload()
    {
        // Clearing the list afterwards keeps a second call from unloading the same textures twice.
        foreach (var t in _textures) t.Unload();
        _textures.Clear();
    }
}
