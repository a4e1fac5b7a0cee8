using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Tween;

/// <summary>
/// Shakes a position about where it was when the shake began: it jumps between random offsets
/// (<c>vibrato</c> of them per second), each turned away from the previous direction by at most
/// <c>randomness</c> degrees, never further than the strength on any axis, shrinking to nothing
/// when it fades out, and ends exactly at home.
/// </summary>
internal sealed class ShakeDriver : ITweenDriver
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private readonly GameRandom _random;
    private readonly Vector3[] _offsets;
    private Vector3 _home;

    public ShakeDriver(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, GameRandom random)
    {
        _getter = getter;
        _setter = setter;
        _strength = Vector3.Abs(strength);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        _random = random;
        // The first and last waypoints are home; at least one jump away happens in between.
        var segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(0f, duration)));
        _offsets = new Vector3[segments + 1];
    }

    /// <summary>Where the shake returns to.</summary>
    public Vector3 Home => _home;

    public void Begin()
    {
        _home = _getter();
        var n = _offsets.Length - 1;
        var mask = new Vector3(_strength.X > 0 ? 1 : 0, _strength.Y > 0 ? 1 : 0, _strength.Z > 0 ? 1 : 0);
        var direction = RandomDirection(mask);
        for (var k = 1; k < n; k++)
        {
            if (k > 1) direction = TurnAway(direction, mask);
            var amplitude = _fadeOut ? 1f - (float)k / n : 1f;
            var offset = direction * _strength * amplitude;
            if (_snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
            _offsets[k] = offset;
        }
        _offsets[0] = Vector3.Zero;
        _offsets[n] = Vector3.Zero;
    }

    public void Apply(float linear, float eased)
    {
        var n = _offsets.Length - 1;
        var s = Math.Clamp(linear, 0f, 1f) * n;
        var k = Math.Min((int)s, n - 1);
        var f = s - k;
        _setter(_home + Vector3.Lerp(_offsets[k], _offsets[k + 1], f));
    }

    public void End() => _setter(_home);

    private Vector3 RandomDirection(Vector3 mask)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var d = _random.onUnitSphere * mask;
            if (d.LengthSquared() > 1e-4f) return Vector3.Normalize(d);
        }
        return mask.LengthSquared() > 0 ? Vector3.Normalize(mask) : Vector3.Zero;
    }

    // The next jump heads back roughly the way it came, spread by the randomness angle.
    private Vector3 TurnAway(Vector3 previous, Vector3 mask)
    {
        var back = -previous;
        if (back.LengthSquared() < 1e-8f) return RandomDirection(mask);
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var axis = Vector3.Cross(back, RandomDirection(mask.LengthSquared() >= 2 ? mask : Vector3.One));
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(back, Vector3.UnitZ);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(back, Vector3.UnitX);
            var angle = _random.Range(-_randomness, _randomness) * MathUtil.Deg2Rad;
            var turned = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) * mask;
            if (turned.LengthSquared() > 1e-4f) return Vector3.Normalize(turned);
        }
        return back;
    }
}
