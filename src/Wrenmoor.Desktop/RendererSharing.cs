namespace Wrenmoor.Desktop;

/// <summary>
/// Whether the renderer sends flat meshes with shared vertices (see <see cref="RendererMeshSharing"/>), kept
/// in the host's run state so the <c>render share on|off</c> console command can compare the two in one run:
/// the picture must not change, only the time a frame takes.
/// </summary>
internal sealed class RendererSharing
{
    public bool On { get; set; } = true;
}
