namespace Wrenmoor.Desktop;

/// <summary>
/// One frame's view: where the camera is, the matrices handed to OpenGL, and the culling volume.
/// The world is left-handed (+Z forward) and OpenGL looks down -Z, so the view flips Z after bringing a
/// point into the camera's frame. A flip keeps every point where it belongs on screen and keeps the
/// on-screen winding too, so front faces stay clockwise and the renderer culls OpenGL's "front" (counter-clockwise).
/// Matrices are in System.Numerics' row-vector form (raylib takes their transposes).
/// </summary>
internal readonly struct RendererView
{
    public Vector3 Position { get; init; }
    public Vector3 Forward { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }
    public float Near { get; init; }
    public float Far { get; init; }
    /// <summary>Nothing beyond this distance can be seen (the far plane, or where fog is total).</summary>
    public float DrawDistance { get; init; }
    public Matrix4x4 View { get; init; }
    public Matrix4x4 Projection { get; init; }

    private readonly float _cosH, _sinH, _cosV, _sinV;

    public RendererView(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far, float drawDistance)
    {
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Near = Math.Max(1e-3f, near);
        Far = Math.Max(Near + 1e-2f, far);
        DrawDistance = Math.Min(Far, drawDistance);
        View = ViewMatrix(position, rotation);
        var fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        Projection = PerspectiveMatrix(fov, aspect, Near, Far);
        var tanV = MathF.Tan(fov * 0.5f);
        var halfH = MathF.Atan(tanV * aspect);
        var halfV = fov * 0.5f;
        (_sinH, _cosH) = MathF.SinCos(halfH);
        (_sinV, _cosV) = MathF.SinCos(halfV);
    }

    /// <summary>True when a sphere seen from <paramref name="eye"/> spans less than <paramref name="angle"/> radians of radius.</summary>
    public static bool IsTooSmall(Vector3 eye, Vector3 centre, float radius, float angle) =>
        radius * radius < Vector3.DistanceSquared(eye, centre) * angle * angle;

    /// <summary>How far a box is from a point: 0 inside it, else the distance to its nearest point.</summary>
    public static float BoxDistance(Vector3 eye, Vector3 min, Vector3 max) =>
        Vector3.Distance(eye, Vector3.Clamp(eye, min, max));

    /// <summary>World to OpenGL eye space: into the camera's frame, then Z flipped.</summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL's perspective projection (eye looking down -Z, depth to -1..1), row-vector form.</summary>
    public static Matrix4x4 PerspectiveMatrix(float fovY, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>True when a sphere may be seen: inside the side planes, past the near plane and within draw distance.</summary>
    public bool IsVisible(Vector3 centre, float radius)
    {
        var d = centre - Position;
        var z = Vector3.Dot(d, Forward);
        if (z < Near - radius) return false;
        if (d.LengthSquared() > (DrawDistance + radius) * (DrawDistance + radius)) return false;
        var x = Vector3.Dot(d, Right);
        var y = Vector3.Dot(d, Up);
        // Each side plane's outward normal in the camera frame is (cos a, 0, -sin a) for the half angle a.
        if (MathF.Abs(x) * _cosH - z * _sinH > radius) return false;
        if (MathF.Abs(y) * _cosV - z * _sinV > radius) return false;
        return true;
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, -1..1), and its eye depth.</summary>
    public (Vector2 ndc, float depth) Project(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        return (new Vector2(clip.X / clip.W, clip.Y / clip.W), clip.W);
    }
}
