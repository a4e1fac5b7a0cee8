using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>The host's physics: colliders, bodies, queries and contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly GameHost _host;

    internal PhysicsWorld(GameHost host) => _host = host;

    /// <summary>Integrates bodies and moves characters by one fixed step.</summary>
    internal void Simulate(float dt)
    {
    }

    /// <summary>Delivers this step's trigger and collision callbacks.</summary>
    internal void DispatchContacts()
    {
    }
}
