using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// The contact points of one shape pair, reused for every pair. Normals point from the second shape
/// towards the first (the way the first must move to separate); depth is positive when they overlap.
/// </summary>
internal sealed class ContactBuffer
{
    public const int Capacity = 16;

    public readonly Vector3[] Points = new Vector3[Capacity];
    public readonly Vector3[] Normals = new Vector3[Capacity];
    public readonly float[] Depths = new float[Capacity];
    public int Count;

    public void Clear() => Count = 0;

    public void Add(Vector3 point, Vector3 normal, float depth)
    {
        // Two points this close add nothing to a manifold.
        for (var i = 0; i < Count; i++)
            if (Vector3.DistanceSquared(Points[i], point) < 1e-6f)
            {
                if (depth > Depths[i]) { Normals[i] = normal; Depths[i] = depth; }
                return;
            }
        if (Count == Capacity)
        {
            var shallow = 0;
            for (var i = 1; i < Count; i++)
                if (Depths[i] < Depths[shallow]) shallow = i;
            if (Depths[shallow] >= depth) return;
            Points[shallow] = point;
            Normals[shallow] = normal;
            Depths[shallow] = depth;
            return;
        }
        Points[Count] = point;
        Normals[Count] = normal;
        Depths[Count] = depth;
        Count++;
    }

    /// <summary>Turns the normals of the points from <paramref name="from"/> on, when the pair was tested the other way round.</summary>
    public void Flip(int from)
    {
        for (var i = from; i < Count; i++) Normals[i] = -Normals[i];
    }

    /// <summary>The index of the deepest point, or -1.</summary>
    public int Deepest()
    {
        var best = -1;
        for (var i = 0; i < Count; i++)
            if (best < 0 || Depths[i] > Depths[best]) best = i;
        return best;
    }
}
