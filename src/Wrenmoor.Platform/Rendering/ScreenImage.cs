namespace Wrenmoor.Platform.Rendering;

/// <summary>
/// A picture a screen effect reads or writes: the frame as drawn, the picture handed on to the next effect,
/// or a temporary one from <see cref="ScreenBlits.GetTemporary"/>. The renderer keeps the pixels; this is
/// only the handle, the same object for the same picture within a frame.
/// </summary>
public sealed class ScreenImage
{
    internal ScreenImage(int id, int width, int height)
    {
        Id = id;
        this.width = width;
        this.height = height;
    }

    /// <summary>Which picture it is, for the renderer: 0 and 1 are the frame and the effect's output, higher ones temporaries.</summary>
    public int Id { get; }

    public int width { get; internal set; }
    public int height { get; internal set; }
}
