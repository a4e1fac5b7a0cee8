/*
 * Keeps one GPU texture per UI sprite and hands it out through Get, which compares the stored
 * version with the sprite's to choose between returning, refilling and creating. The cache owns
 * the textures until Clear unloads them, so callers must not unload what Get returns.
 */
using Raylib = Raylib_cs.Raylib;
using RImage = Raylib_cs.Image;
using PixelFormat = Raylib_cs.PixelFormat;
using Texture2D = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Wrenmoor.Desktop;

/// <summary>GPU textures of the UI's sprites: uploaded on first use and again only when a sprite's version changes.</summary>
internal sealed unsafe class UiTextureCache
{
    /// <summary>
    /// Keys match by object identity: two sprites with equal contents still get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, (Texture2D texture, int version)> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry))
        {
            if (entry.version == sprite.Version) return entry.texture;
            // Refills the existing texture, so a handle returned earlier stays valid and shows the
            // new pixels.
            fixed (byte* p = sprite.pixels) Raylib.UpdateTexture(entry.texture, p);
            _textures[sprite] = (entry.texture, sprite.Version);
            return entry.texture;
        }
        Texture2D texture;
        fixed (byte* p = sprite.pixels)
        {
            var image = new RImage { Data = p, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    public void Clear()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
