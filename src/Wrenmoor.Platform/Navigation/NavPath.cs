using System.Numerics;

namespace Wrenmoor.Platform.Navigation;

/// <summary>A path as corners on the ground, from the start to the end, with its status.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = new();

    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>A copy of the corners (allocates).</summary>
    public Vector3[] corners => _corners.ToArray();

    public int cornerCount => _corners.Count;

    /// <summary>Copies the corners into a caller's array; returns how many were written.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, _corners.Count);
        _corners.CopyTo(0, results, 0, n);
        return n;
    }

    public void ClearCorners()
    {
        _corners.Clear();
        status = NavPathStatus.Invalid;
    }

    /// <summary>The length along the corners.</summary>
    public float Length()
    {
        var sum = 0f;
        for (var i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
        return sum;
    }

    internal List<Vector3> Corners => _corners;
}
