using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// The player a view shows: the one it was given, else the scene's, searched for at most twice a
/// second while there is none (a search walks the scene, which no view should do every frame).
/// </summary>
internal struct PlayerLookup
{
    private const double SearchInterval = 0.5;

    private PlayerEvents? _found;
    private double _nextSearch;

    public PlayerEvents? Get(GameHost host, PlayerEvents? given)
    {
        if (given is { IsDestroyed: false }) return given;
        if (_found is { IsDestroyed: false }) return _found;
        _found = null;
        var now = host.Time.realtimeSinceStartup;
        if (now < _nextSearch) return null;
        _nextSearch = now + SearchInterval;
        return _found = host.Objects.FindObjectOfType<PlayerEvents>();
    }
}
