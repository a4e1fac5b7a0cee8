using System.Numerics;

namespace Wrenmoor.Platform.Rendering;

public static partial class MeshBuilder
{
    /// <summary>A faceted sphere: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, Color color, int segments = 10, int rings = 6)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var w = new MeshWriter(segments * rings * 2);
        var c = Color32.FromColor(color);
        for (var r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                float p0 = 2 * MathF.PI * s / segments, p1 = 2 * MathF.PI * (s + 1) / segments;
                Vector3 a = OnSphere(t0, p0) * radius, b = OnSphere(t0, p1) * radius;
                Vector3 cc = OnSphere(t1, p1) * radius, d = OnSphere(t1, p0) * radius;
                if (r > 0) w.AddTriangleFacingOut(a, b, cc, Vector3.Zero, c);
                if (r < rings - 1) w.AddTriangleFacingOut(a, cc, d, Vector3.Zero, c);
            }
        }
        return w.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder with both caps, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 8) =>
        Frustum(radius, radius, height, color, segments, "Cylinder");

    /// <summary>An upright cone, base down, centred on the origin (base at -height/2, tip at +height/2).</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 8) =>
        Frustum(radius, 0f, height, color, segments, "Cone");

    /// <summary>A cut cone: a bottom and a top radius (either may be 0), centred on the origin.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, Color color, int segments = 8, string name = "Frustum")
    {
        segments = Math.Max(3, segments);
        var w = new MeshWriter(segments * 4);
        var c = Color32.FromColor(color);
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        var bottomCentre = new Vector3(0, y0, 0);
        var topCentre = new Vector3(0, y1, 0);
        for (var s = 0; s < segments; s++)
        {
            float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = bottomCentre + d0 * bottomRadius, b1 = bottomCentre + d1 * bottomRadius;
            Vector3 t0 = topCentre + d0 * topRadius, t1 = topCentre + d1 * topRadius;
            // The axis point at mid height lies inside every cut cone, so it tells outside from inside.
            if (bottomRadius > 0) w.AddTriangleFacingOut(b0, b1, t1, Vector3.Zero, c);
            if (topRadius > 0) w.AddTriangleFacingOut(b0, t1, t0, Vector3.Zero, c);
            if (bottomRadius > 0) w.AddTriangleFacingOut(bottomCentre, b0, b1, Vector3.Zero, c);
            if (topRadius > 0) w.AddTriangleFacingOut(topCentre, t0, t1, Vector3.Zero, c);
        }
        return w.ToMesh(name);
    }

    private static Vector3 OnSphere(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
}
