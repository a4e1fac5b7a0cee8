namespace Wrenmoor.Platform.Physics;

/// <summary>The primitive a collider presents to the narrow phase.</summary>
internal enum ShapeKind : byte
{
    /// <summary>A sphere or a capsule: every point within a radius of a segment (a sphere's segment is a point).</summary>
    Round,
    Box,
    Terrain,
}
