using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>A box, in the object's local axes, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The full size in the object's local space.</summary>
    public Vector3 size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    private void ShapeChanged()
    {
        MarkShapeDirty();
        Body?.MarkMassDirty();
    }

    internal override void BuildShape(out WorldShape shape)
    {
        var t = transform;
        var half = _size * Scale * 0.5f;
        shape = WorldShape.Box(t.TransformPoint(_center), t.rotation, half);
    }
}
