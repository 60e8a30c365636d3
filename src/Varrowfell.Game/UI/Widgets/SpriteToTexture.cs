using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>Points a mesh's material at one sprite of an atlas (texture offset and scale).</summary>
public sealed class SpriteToTexture : Behaviour
{
    public SpriteAtlas? Atlas;
    public string UsingSpriteName = "";

    public void SetTexture(string SpriteName)
    {
        if (Atlas == null || !Atlas.TryGet(SpriteName, out var r)) return;
        var mat = Owner.GetComponent<MeshRenderer>()?.Material;
        if (mat == null) return;
        float x = r.X, y = r.Y, w = r.Width, h = r.Height, aw = Atlas.Width, ah = Atlas.Height;
        mat.Texture = Atlas;
        if (aw == 0 || ah == 0)
        {
            (mat.OffsetX, mat.OffsetY, mat.ScaleX, mat.ScaleY) = (x, y, w, h);
            return;
        }
        // Atlas rows run from the top, texture coordinates from the bottom.
        (mat.OffsetX, mat.OffsetY) = (x / aw, 1f - (y + h) / ah);
        (mat.ScaleX, mat.ScaleY) = (w / aw, h / ah);
    }
}
