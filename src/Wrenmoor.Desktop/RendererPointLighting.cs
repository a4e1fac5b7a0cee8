namespace Wrenmoor.Desktop;

/// <summary>How a draw takes the frame's point lights.</summary>
internal enum RendererPointLighting
{
    /// <summary>No chosen light reaches it.</summary>
    None,

    /// <summary>Worked out at the vertices: the mesh's faces are small beside the light's reach (grass, fine props).</summary>
    PerVertex,

    /// <summary>Worked out at every pixel: faces large enough for a pool of light to show on them.</summary>
    PerPixel,
}
