using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Services;

/// <summary>
/// Puts its object on the minimap while enabled: an icon by name, tinted. A built structure's marker
/// is switched on when it is placed; the template's stays off on the placement ghost.
/// </summary>
public sealed class MinimapMarker : Component
{
    /// <summary>Name of the icon the minimap panel draws ("campfire", "tent" ...).</summary>
    public string Icon { get; set; } = "dot";

    public Color Color { get; set; } = Color.white;

    /// <summary>Icon size relative to the panel's usual one.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Beyond the map's range, keep the marker at the map's edge (true) or leave it off (false).</summary>
    public bool PinToEdge { get; set; }

    /// <summary>The markers switched on in a host, in the order they came on.</summary>
    public static IReadOnlyList<MinimapMarker> Active(GameHost host) => ActiveSet<MinimapMarker>.Of(host).Items;

    protected internal override void OnEnable() => ActiveSet<MinimapMarker>.Of(Host).Add(this);

    protected internal override void OnDisable() => ActiveSet<MinimapMarker>.Of(Host).Remove(this);
}
