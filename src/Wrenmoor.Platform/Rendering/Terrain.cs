using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Rendering;

/// <summary>Puts a <see cref="TerrainData"/> in the world at this object's position (its corner at x, z minimum).</summary>
public sealed class Terrain : Component
{
    public TerrainData terrainData { get; set; } = new();

    /// <summary>Trees beyond this distance from the camera are not drawn.</summary>
    public float treeDistance { get; set; } = 400f;

    /// <summary>Grass beyond this distance from the camera is not drawn.</summary>
    public float detailObjectDistance { get; set; } = 80f;

    /// <summary>Fraction of the grass drawn, 0 to 1 (the graphics presets thin it).</summary>
    public float detailObjectDensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderRegistry.Of(Host).Terrains.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Terrains.Remove(this);

    /// <summary>The world height of the surface under a world position (the terrain's base added).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var local = worldPosition - transform.position;
        var s = terrainData.size;
        return terrainData.GetInterpolatedHeight(local.X / s.X, local.Z / s.Z) + transform.position.Y;
    }

    /// <summary>The first active terrain of a host, or null.</summary>
    public static Terrain? Active(GameHost host) => host.Objects.FindObjectOfType<Terrain>();
}
