using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// A capsule: a cylinder with round ends, <see cref="height"/> tall end to end along a local axis
/// (<see cref="direction"/> 0 = X, 1 = Y, 2 = Z). The height follows the scale on that axis; the
/// radius follows the larger scale of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    /// <summary>The full length end to end, round ends included (never shorter than the diameter).</summary>
    public float height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    private void ShapeChanged()
    {
        MarkShapeDirty();
        Body?.MarkMassDirty();
    }

    internal override void BuildShape(out WorldShape shape)
    {
        var s = Scale;
        float axisScale, sideScale;
        Vector3 localAxis;
        switch (_direction)
        {
            case 0: axisScale = s.X; sideScale = MathF.Max(s.Y, s.Z); localAxis = Vector3.UnitX; break;
            case 2: axisScale = s.Z; sideScale = MathF.Max(s.X, s.Y); localAxis = Vector3.UnitZ; break;
            default: axisScale = s.Y; sideScale = MathF.Max(s.X, s.Z); localAxis = Vector3.UnitY; break;
        }
        var t = transform;
        var r = _radius * sideScale;
        var half = MathF.Max(_height * axisScale * 0.5f - r, 0f);
        var c = t.TransformPoint(_center);
        var axis = Vector3.Transform(localAxis, t.rotation);
        shape = WorldShape.Round(c - axis * half, c + axis * half, r);
    }
}
