/*
 * Places label and popup text as lines of glyphs in a widget's rectangle, where y grows upwards
 * and each line hangs down from its top edge. DrawLabel and DrawPopup choose size, colour and
 * first top edge, then hand the text to Block, which splits it at newlines and aligns each line.
 * Popup backgrounds and borders go back through the WidgetPainter passed in, so they share its
 * plain rectangles. Nothing is sorted here: what is drawn later lies on top.
 */
using System.Numerics;
using Raylib_cs;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Desktop.Rendering;

/// <summary>Lays out labels and popup lists: lines aligned in the widget's rectangle, centred vertically.</summary>
public sealed class TextPainter(FontFace font)
{
    public FontFace Font { get; } = font;

    /// <summary>
    /// An empty label draws nothing, and neither does one whose own colour comes out fully
    /// transparent, even if it has an outline.
    /// </summary>
    public void DrawLabel(Label label, in Matrix4x4 m, float x0, float y0, float x1, float y1, float alpha)
    {
        var text = label.Chars;
        if (text.Length == 0) return;
        var colour = Colours.ToColor(label.Color, alpha);
        if (colour.A == 0) return;
        var size = label.FontSize;
        var lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        // Each line takes exactly one font size of height. In a rectangle from 0 to 40, two lines
        // of size 10 start at 20 + 10 = 30 and fill 30 down to 10.
        var top = (y0 + y1) / 2 + lines * size / 2;
        if (label.OutlineColor.A > 0)
        {
            // The outline is four copies shifted by 6% of the font size (3 units at size 50),
            // drawn first so the text covers their middle.
            var o = size * 0.06f;
            var oc = Colours.ToColor(label.OutlineColor, alpha);
            Block(text, m, x0 - o, x1 - o, top, size, label.Alignment, oc);
            Block(text, m, x0 + o, x1 + o, top, size, label.Alignment, oc);
            Block(text, m, x0, x1, top - o, size, label.Alignment, oc);
            Block(text, m, x0, x1, top + o, size, label.Alignment, oc);
        }
        Block(text, m, x0, x1, top, size, label.Alignment, colour);
    }

    public void DrawPopup(PopupList popup, in Matrix4x4 m, float x0, float y0, float x1, float y1, float alpha, WidgetPainter shapes)
    {
        var colour = Colours.ToColor(popup.Color, alpha);
        shapes.Plain(m, x0, y0, x1, y1, Colours.Scaled(popup.Color, 0.18f, alpha * 0.9f));
        Edge(shapes, m, x0, y0, x1, y1, colour);
        // Text is capped at 80% of the row height, so a row 20 high never gets text above 16.
        var size = MathF.Min(popup.FontSize, (y1 - y0) * 0.8f);
        var pad = size * 0.4f;
        var mid = (y0 + y1) / 2 + size / 2;
        Block(popup.Value, m, x0 + pad, x1 - pad, mid, size, TextAlignment.Left, colour);
        Block("\u25BE", m, x0 + pad, x1 - pad, mid, size, TextAlignment.Right, colour);
        if (!popup.IsOpen) return;

        var rowH = y1 - y0;
        var selected = popup.SelectedIndex;
        for (var i = 0; i < popup.Items.Count; i++)
        {
            // Rows hang below the closed box at its own height: with the box at 0 to 20, row 0
            // spans -20 to 0 and row 1 spans -40 to -20.
            var ry1 = y0 - i * rowH;
            var ry0 = ry1 - rowH;
            var back = i == selected ? Colours.Scaled(popup.Color, 0.45f, alpha) : Colours.Scaled(popup.Color, 0.12f, alpha);
            shapes.Plain(m, x0, ry0, x1, ry1, back);
            Block(popup.Items[i], m, x0 + pad, x1 - pad, (ry0 + ry1) / 2 + size / 2, size, TextAlignment.Left, colour);
        }
        Edge(shapes, m, x0, y0 - popup.Items.Count * rowH, x1, y0, colour);
    }

    /// <summary>
    /// The four strips lie inside the rectangle, so the border never widens it. They are 4% of its
    /// height but at least 1 unit, so an open list 100 high gets 4.
    /// </summary>
    private static void Edge(WidgetPainter shapes, in Matrix4x4 m, float x0, float y0, float x1, float y1, Color c)
    {
        var t = MathF.Max(1f, (y1 - y0) * 0.04f);
        shapes.Plain(m, x0, y0, x1, y0 + t, c);
        shapes.Plain(m, x0, y1 - t, x1, y1, c);
        shapes.Plain(m, x0, y0, x0 + t, y1, c);
        shapes.Plain(m, x1 - t, y0, x1, y1, c);
    }

    private void Block(ReadOnlySpan<char> text, in Matrix4x4 m, float x0, float x1, float top, float size, TextAlignment align, Color c)
    {
        Primitives.Bind(Font.TextureId, Font.TextureWidth, Font.TextureHeight);
        var start = 0;
        // The test includes the end of the text so that a trailing newline still yields its empty
        // last line, matching DrawLabel's count: "a\n" makes two passes.
        while (start <= text.Length)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            var w = Font.MeasureLine(text, start, end, size);
            // A line wider than the rectangle is not clipped or wrapped: it overflows right, left
            // or on both sides, according to its alignment.
            var x = align switch
            {
                TextAlignment.Left => x0,
                TextAlignment.Right => x1 - w,
                _ => (x0 + x1 - w) / 2,
            };
            Font.DrawLine(m, text, start, end, x, top, size, c);
            top -= size;
            start = end + 1;
        }
    }
}
