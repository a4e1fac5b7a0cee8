using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Wrenmoor.Desktop;

/// <summary>
/// GPU copies of the sky's cloud pictures, uploaded when first drawn: repeating, and with mipmaps so the
/// far layer near the horizon blurs into a haze instead of sparkling.
/// </summary>
internal sealed unsafe class RendererCloudTextures
{
    // By name: a scene loaded again paints its pictures afresh, and the new one replaces the old upload.
    private readonly Dictionary<string, (PixelTexture picture, Texture2D texture)> _textures = new(StringComparer.Ordinal);

    public Texture2D Get(PixelTexture picture)
    {
        if (_textures.TryGetValue(picture.name, out var entry))
        {
            if (ReferenceEquals(entry.picture, picture)) return entry.texture;
            Raylib.UnloadTexture(entry.texture);
        }
        Texture2D texture;
        var bytes = Rgba(picture);
        fixed (byte* p = bytes)
        {
            var image = new Image { Data = p, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[picture.name] = (picture, texture);
        return texture;
    }

    /// <summary>A picture's pixels as bytes, red first, row 0 first.</summary>
    public static byte[] Rgba(PixelTexture picture)
    {
        var bytes = new byte[picture.width * picture.height * 4];
        for (var y = 0; y < picture.height; y++)
            for (var x = 0; x < picture.width; x++)
            {
                var c = Color32.FromColor(picture.GetPixel(x, y));
                var i = (y * picture.width + x) * 4;
                bytes[i] = c.r;
                bytes[i + 1] = c.g;
                bytes[i + 2] = c.b;
                bytes[i + 3] = c.a;
            }
        return bytes;
    }

    public void Unload()
    {
        foreach (var (_, texture) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
