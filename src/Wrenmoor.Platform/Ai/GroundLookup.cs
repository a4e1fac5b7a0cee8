using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Ai;

/// <summary>
/// The terrain the movers walk on, found once for the whole host: a scene search walks every object,
/// and hundreds of creatures asking for it on their own would cost more than their thinking.
/// </summary>
internal sealed class GroundLookup
{
    private GameHost? _host;
    private Terrain? _terrain;
    private float _nextSearch = float.NegativeInfinity;

    public static GroundLookup For(GameHost host)
    {
        var lookup = host.RunState.Get<GroundLookup>();
        lookup._host ??= host;
        return lookup;
    }

    /// <summary>The active terrain, or null; without one it looks again once a second, for a terrain built later.</summary>
    public Terrain? Find(float now)
    {
        if (_terrain is not null && !_terrain.IsDestroyed && _terrain.isActiveAndEnabled) return _terrain;
        if (now < _nextSearch) return null;
        _nextSearch = now + 1f;
        _terrain = Terrain.Active(_host ?? throw new InvalidOperationException("Reach the lookup through GroundLookup.For(host)"));
        return _terrain;
    }
}
