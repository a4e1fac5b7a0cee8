using Raylib_cs;

namespace Wrenmoor.Desktop;

/// <summary>
/// An off-screen picture the size of the window: a colour texture and, when asked for, a depth texture the
/// later passes can read (raylib's own render textures keep depth in a buffer no shader can sample).
/// Made on first use and again when the window's size changes.
/// </summary>
internal sealed unsafe class RendererTarget
{
    private readonly bool _withDepth;
    private RenderTexture2D _target;
    private bool _failed;

    public RendererTarget(bool withDepth) => _withDepth = withDepth;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Texture2D Color => _target.Texture;
    public Texture2D Depth => _target.Depth;

    /// <summary>Makes the target fit the size; false when the driver cannot give one (the caller draws without it).</summary>
    public bool Ensure(int width, int height)
    {
        if (_target.Id != 0 && width == Width && height == Height) return true;
        if (_failed && width == Width && height == Height) return false;
        Unload();
        Width = width;
        Height = height;
        var id = Rlgl.LoadFramebuffer();
        if (id == 0) return Fail();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth = 0;
        if (_withDepth)
        {
            depth = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        _target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        if (!Rlgl.FramebufferComplete(id))
        {
            Unload();
            return Fail();
        }
        return true;
    }

    /// <summary>Draws into the target from now on (raylib's texture mode).</summary>
    public void Begin() => Raylib.BeginTextureMode(_target);

    /// <summary>Back to the window.</summary>
    public void End() => Raylib.EndTextureMode();

    public void Unload()
    {
        // raylib frees the colour texture here and, with the framebuffer, whatever depth is attached.
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private bool Fail()
    {
        _failed = true;
        return false;
    }
}
