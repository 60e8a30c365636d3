using Varrowfell.Engine.Rendering;

namespace Varrowfell.Engine.Widgets;

/// <summary>A named picture from a sprite atlas, or a plain coloured rectangle when it has none.</summary>
public sealed class Sprite : Widget
{
    public SpriteAtlas? Atlas { get; set; }
    public string SpriteName { get; set; } = "";

    /// <summary>0..1 of the picture shown from the left (bars); 1 shows all.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FlipX { get; set; }

    /// <summary>Sizes the widget to its picture's pixels.</summary>
    public void MakePixelPerfect()
    {
        if (Atlas != null && Atlas.TryGet(SpriteName, out var r))
        {
            Width = r.Width;
            Height = r.Height;
        }
    }
}
