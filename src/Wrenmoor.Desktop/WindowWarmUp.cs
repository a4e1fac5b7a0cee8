using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Wrenmoor.Desktop;

/// <summary>
/// Graphics work the first frame would otherwise wait on, done on the window's thread while the world is
/// still being built on its own (that thread has nothing else to do then). None of it touches the host.
/// </summary>
internal static unsafe class WindowWarmUp
{
    // The cloud pictures' size and format: the software rasteriser builds its mipmap code per format the
    // first time mipmaps are made, a tenth of a second, which the sky's first draw would pay otherwise.
    private const int MipmapSide = 128;

    /// <summary>Makes the window's renderer with its shaders ready, the UI's font, and the mipmap code.</summary>
    public static Renderer Run()
    {
        var renderer = new Renderer();
        renderer.WarmUp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        UiRenderer.LoadFont();
        WarmMipmaps();
        return renderer;
    }

    private static void WarmMipmaps()
    {
        var pixels = new byte[MipmapSide * MipmapSide * 4];
        Texture2D texture;
        fixed (byte* p = pixels)
            texture = Raylib.LoadTextureFromImage(new Image { Data = p, Width = MipmapSide, Height = MipmapSide, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }
}
