using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>A 3x3 matrix for inertia tensors (the numerics library has none).</summary>
internal struct Mat3
{
    public Vector3 R0, R1, R2;

    public static Mat3 Zero => default;

    public readonly Vector3 Mul(Vector3 v) => new(Vector3.Dot(R0, v), Vector3.Dot(R1, v), Vector3.Dot(R2, v));

    /// <summary>R * diag(d) * R^T for a rotation R: a body-frame diagonal tensor seen in world axes.</summary>
    public static Mat3 RotatedDiagonal(Quaternion q, Vector3 d)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector convention: the rows of m are the images of the unit axes, so R's columns are m's rows.
        var c0 = new Vector3(m.M11, m.M12, m.M13);
        var c1 = new Vector3(m.M21, m.M22, m.M23);
        var c2 = new Vector3(m.M31, m.M32, m.M33);
        Mat3 r;
        r.R0 = c0 * (c0.X * d.X) + c1 * (c1.X * d.Y) + c2 * (c2.X * d.Z);
        r.R1 = c0 * (c0.Y * d.X) + c1 * (c1.Y * d.Y) + c2 * (c2.Y * d.Z);
        r.R2 = c0 * (c0.Z * d.X) + c1 * (c1.Z * d.Y) + c2 * (c2.Z * d.Z);
        return r;
    }
}
