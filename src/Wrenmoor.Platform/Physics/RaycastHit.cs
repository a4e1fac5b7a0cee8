using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>Where a ray (or a swept sphere) met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The world point of the hit (the touching point on the surface for a swept sphere).</summary>
    public Vector3 point;

    /// <summary>The surface normal at the hit, unit length, facing the ray.</summary>
    public Vector3 normal;

    /// <summary>Distance along the ray from its origin.</summary>
    public float distance;

    /// <summary>The collider struck (null when nothing was).</summary>
    public Collider collider;

    /// <summary>The object of the struck collider.</summary>
    public readonly GameObject gameObject => collider.gameObject;

    /// <summary>The struck body's transform when the collider belongs to a body, else the collider's own.</summary>
    public readonly Transform transform => collider.attachedRigidbody is { } rb ? rb.transform : collider.transform;

    /// <summary>The body the collider belongs to, or null.</summary>
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;

    public override readonly string ToString() => collider is null ? "no hit" : $"{collider} at {point} (d {distance})";
}
