namespace Wrenmoor.Game.World;

/// <summary>
/// Where the player is to appear in the next scene that is built, when something other than the scene's
/// own start decides it (a cave's way out, the console's <c>scene</c> command). One per host; a scene
/// builder takes it, so it applies once.
/// </summary>
public sealed class WorldArrival
{
    private (string Scene, Vector3 Feet, float Yaw)? _pending;

    /// <summary>Asks that the player arrive in <paramref name="scene"/> with feet at a point, facing a yaw.</summary>
    public void Set(string scene, Vector3 feet, float yaw) => _pending = (scene, feet, yaw);

    /// <summary>The arrival asked for <paramref name="scene"/>, left asked; none when there is none for it.</summary>
    public (Vector3 Feet, float Yaw)? Peek(string scene) => _pending is { } p && p.Scene == scene ? (p.Feet, p.Yaw) : null;

    /// <summary>The arrival asked for this scene, cleared once taken; none when nothing was asked or it was for another scene.</summary>
    public (Vector3 Feet, float Yaw)? Take(string scene)
    {
        if (_pending is not { } p) return null;
        _pending = null;
        return p.Scene == scene ? (p.Feet, p.Yaw) : null;
    }

    public static WorldArrival Of(GameHost host) => host.RunState.Get<WorldArrival>();
}
