using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>A solid contact as the collision callbacks receive it.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
