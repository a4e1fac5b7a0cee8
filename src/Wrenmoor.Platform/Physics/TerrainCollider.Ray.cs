using System.Numerics;

namespace Wrenmoor.Platform.Physics;

public sealed partial class TerrainCollider
{
    /// <summary>
    /// Marches the ray cell by cell over the height grid (only the cells it crosses, clipped to the
    /// terrain's box) and solves the bilinear surface of each cell exactly: along a ray the surface
    /// height is a quadratic, so the crossing is a root of a quadratic.
    /// </summary>
    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = Vector3.UnitY;
        Ensure();
        if (_res < 2) return false;
        var o = origin - _origin;
        var d = direction;
        if (!Clip(o, d, maxDistance, out var tEnter, out var tExit)) return false;

        var px = o.X + d.X * tEnter;
        var pz = o.Z + d.Z * tEnter;
        var ix = Math.Clamp((int)MathF.Floor(px / _dx), 0, _res - 2);
        var iz = Math.Clamp((int)MathF.Floor(pz / _dz), 0, _res - 2);
        // As in the collider grid: a component too small to cross a cell counts as none.
        var stepX = d.X > 1e-12f ? 1 : d.X < -1e-12f ? -1 : 0;
        var stepZ = d.Z > 1e-12f ? 1 : d.Z < -1e-12f ? -1 : 0;
        var tMaxX = stepX == 0 ? float.PositiveInfinity : ((ix + (stepX > 0 ? 1 : 0)) * _dx - o.X) / d.X;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((iz + (stepZ > 0 ? 1 : 0)) * _dz - o.Z) / d.Z;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : _dx / MathF.Abs(d.X);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : _dz / MathF.Abs(d.Z);
        var tCur = tEnter;
        while (tCur <= tExit)
        {
            var tNext = MathF.Min(MathF.Min(tMaxX, tMaxZ), tExit);
            if (CellHit(ix, iz, o, d, tCur, tNext, out var th))
            {
                t = th;
                var p = o + d * th;
                normal = LocalNormal(p.X, p.Z);
                return true;
            }
            if (tNext >= tExit) break;
            if (tMaxX < tMaxZ)
            {
                ix += stepX;
                tCur = tMaxX;
                tMaxX += tDeltaX;
                if (ix < 0 || ix > _res - 2) break;
            }
            else
            {
                iz += stepZ;
                tCur = tMaxZ;
                tMaxZ += tDeltaZ;
                if (iz < 0 || iz > _res - 2) break;
            }
        }
        return false;
    }

    /// <summary>Clips a local ray to the terrain's box; false when it misses it within the length.</summary>
    private bool Clip(Vector3 o, Vector3 d, float maxT, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = maxT;
        return ClipAxis(o.X, d.X, 0f, _sx, ref tEnter, ref tExit)
            && ClipAxis(o.Y, d.Y, _minH - 1e-3f, _maxH + 1e-3f, ref tEnter, ref tExit)
            && ClipAxis(o.Z, d.Z, 0f, _sz, ref tEnter, ref tExit);
    }

    private static bool ClipAxis(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    private bool CellHit(int ix, int iz, Vector3 o, Vector3 d, float t0, float t1, out float tHit)
    {
        tHit = 0;
        var i = iz * _res + ix;
        double h00 = _h[i], h10 = _h[i + 1], h01 = _h[i + _res], h11 = _h[i + _res + 1];
        var y0 = o.Y + d.Y * t0;
        var y1 = o.Y + d.Y * t1;
        var cellMax = Math.Max(Math.Max(h00, h10), Math.Max(h01, h11));
        if (Math.Min(y0, y1) > cellMax) return false;

        // Along the ray from t0: u = u0 + du s, v = v0 + dv s; the surface is A + B u + C v + D u v.
        double u0 = (o.X + d.X * t0) / _dx - ix;
        double v0 = (o.Z + d.Z * t0) / _dz - iz;
        double du = d.X / _dx, dv = d.Z / _dz;
        double A = h00, B = h10 - h00, C = h01 - h00, D = h00 - h10 - h01 + h11;
        var a = -D * du * dv;
        var b = d.Y - B * du - C * dv - D * (u0 * dv + v0 * du);
        var c = y0 - A - B * u0 - C * v0 - D * u0 * v0;
        double len = t1 - t0;
        // The surface is solid from above: the ray must be going down through it.
        double r1, r2;
        if (Math.Abs(a) < 1e-12)
        {
            if (Math.Abs(b) < 1e-12) return false;
            r1 = r2 = -c / b;
        }
        else
        {
            var disc = b * b - 4 * a * c;
            if (disc < 0) return false;
            var sq = Math.Sqrt(disc);
            var q = -0.5 * (b + (b >= 0 ? sq : -sq));
            r1 = q / a;
            r2 = Math.Abs(q) > 1e-300 ? c / q : r1;
            if (r1 > r2) (r1, r2) = (r2, r1);
        }
        const double eps = 1e-6;
        if (Descends(r1) || (r2 != r1 && Descends(r2)))
        {
            tHit = (float)(t0 + Math.Clamp(Descends(r1) ? r1 : r2, 0, len));
            return true;
        }
        return false;

        bool Descends(double s) => s >= -eps && s <= len + eps && 2 * a * s + b <= 0;
    }
}
