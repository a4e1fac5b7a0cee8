using System.Runtime.InteropServices;

namespace Wrenmoor.Desktop;

/// <summary>
/// Hands what has been drawn so far to the GPU (glFlush) without waiting for it. A software rasteriser
/// otherwise holds every triangle of the frame until the buffer swap and only then starts filling pixels;
/// flushed after the terrain, its threads fill the ground while this thread still sends the rest.
/// Where the GL library cannot be found the flush is skipped, which changes nothing but the timing.
/// </summary>
internal sealed unsafe class RendererFlush
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    private delegate* unmanaged<void> _flush;
    private bool _looked;

    /// <summary>Whether a flush goes through (false until the first <see cref="Flush"/>, or where GL was not found).</summary>
    public bool Available => _flush != null;

    public void Flush()
    {
        if (!_looked)
        {
            _looked = true;
            foreach (var name in Libraries)
                if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                {
                    _flush = (delegate* unmanaged<void>)address;
                    break;
                }
        }
        if (_flush != null) _flush();
    }
}
