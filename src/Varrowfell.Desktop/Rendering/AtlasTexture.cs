/*
 * Keeps a GPU copy of a sprite atlas, found again through the atlas's own BackendData. Bind
 * uploads on first use, refreshes when the version differs, and otherwise just returns the id.
 * Each new texture also goes into the caller's list, through which it can later be unloaded.
 */
using Raylib_cs;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Desktop.Rendering;

/// <summary>A sprite atlas on the GPU: uploaded once, re-uploaded when its Version moves on.</summary>
public sealed unsafe class AtlasTexture
{
    private readonly SpriteAtlas _atlas;
    private Texture2D _texture;
    private int _version;

    private AtlasTexture(SpriteAtlas atlas, Texture2D texture)
    {
        _atlas = atlas;
        _texture = texture;
        _version = atlas.Version;
    }

    /// <summary>The atlas's texture id, uploading or refreshing it first when needed.</summary>
    public static uint Bind(SpriteAtlas atlas, List<AtlasTexture> owned)
    {
        if (atlas.BackendData is AtlasTexture t)
        {
            if (t._version != atlas.Version) t.Refresh();
            return t._texture.Id;
        }
        var made = new AtlasTexture(atlas, Upload(atlas));
        atlas.BackendData = made;
        owned.Add(made);
        return made._texture.Id;
    }

    /// <summary>
    /// Overwrites the existing texture in place, at the size it was uploaded with, so its id stays
    /// the same.
    /// </summary>
    private void Refresh()
    {
        fixed (byte* p = _atlas.Pixels) Raylib.UpdateTexture(_texture, p);
        _version = _atlas.Version;
    }

    private static Texture2D Upload(SpriteAtlas atlas)
    {
        fixed (byte* p = atlas.Pixels)
        {
            // The image only borrows the pinned pixels, so it must not be passed to UnloadImage,
            // which would free managed memory.
            var image = new Image
            {
                Data = p,
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    /// <summary>
    /// Zeroing the texture makes a second call harmless, and clearing BackendData makes the next
    /// Bind upload afresh.
    /// </summary>
    public void Unload()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
        if (_atlas.BackendData == this) _atlas.BackendData = null;
    }
}
