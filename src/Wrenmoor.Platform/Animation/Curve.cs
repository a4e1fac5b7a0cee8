namespace Wrenmoor.Platform.Animation;

/// <summary>
/// A value over time given by keys, evaluated smoothly or linearly between them. Before the first key
/// and after the last the end values hold; a curve without keys is 0 everywhere. Immutable, so the
/// tangents are worked out once and evaluation allocates nothing.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;
    private readonly float[] _tangents;

    /// <summary>A smooth curve through the keys (given in any order).</summary>
    public Curve(params Keyframe[] keys) : this(CurveInterpolation.Smooth, keys) { }

    public Curve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        this.interpolation = interpolation;
        // A stable sort keeps keys of equal time in the order given, so a step can be written as two keys.
        _keys = keys.Select((k, i) => (k, i)).OrderBy(p => p.k.time).ThenBy(p => p.i).Select(p => p.k).ToArray();
        _tangents = interpolation == CurveInterpolation.Smooth ? MonotoneTangents(_keys) : [];
    }

    public CurveInterpolation interpolation { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> keys => _keys;

    public int length => _keys.Length;

    /// <summary>The same value at every time (keys at 0 and 1).</summary>
    public static Curve Constant(float value) => Constant(0f, 1f, value);

    /// <summary>The same value at every time, keyed at the two given times.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(CurveInterpolation.Linear, new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between two keys.</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Linear, new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        var n = keys.Length;
        if (n == 0) return 0f;
        if (!(time > keys[0].time)) return keys[0].value; // NaN lands here too
        if (time >= keys[n - 1].time) return keys[n - 1].value;

        // The segment [lo, lo + 1] holding time: keys[lo].time < time < keys[lo + 1].time or on its end.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var h = b.time - a.time;
        if (h <= 0f) return b.value;
        var s = (time - a.time) / h;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * s;

        // Cubic Hermite with the precomputed slopes.
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * h * _tangents[lo] + h01 * b.value + h11 * h * _tangents[hi];
    }

    // Slopes at the keys for a monotone cubic: zero at the ends and at turning points, elsewhere the
    // weighted harmonic mean of the neighbouring secants, which keeps every segment within its keys.
    private static float[] MonotoneTangents(Keyframe[] keys)
    {
        var n = keys.Length;
        var m = new float[n];
        for (var k = 1; k < n - 1; k++)
        {
            var h0 = keys[k].time - keys[k - 1].time;
            var h1 = keys[k + 1].time - keys[k].time;
            if (h0 <= 0f || h1 <= 0f) continue;
            var d0 = (keys[k].value - keys[k - 1].value) / h0;
            var d1 = (keys[k + 1].value - keys[k].value) / h1;
            if (d0 * d1 <= 0f) continue;
            var w0 = 2f * h1 + h0;
            var w1 = h1 + 2f * h0;
            m[k] = (w0 + w1) / (w0 / d0 + w1 / d1);
        }
        return m;
    }
}
