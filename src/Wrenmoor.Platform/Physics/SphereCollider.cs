using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    private void ShapeChanged()
    {
        MarkShapeDirty();
        Body?.MarkMassDirty();
    }

    internal override void BuildShape(out WorldShape shape)
    {
        var s = Scale;
        var c = transform.TransformPoint(_center);
        shape = WorldShape.Round(c, c, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
