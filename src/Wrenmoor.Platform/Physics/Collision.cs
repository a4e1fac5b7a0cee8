using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// A solid contact as the collision callbacks receive it, seen from one side. The same instance is
/// handed to a pair's callbacks for as long as the contact lasts and is updated each step: copy what
/// must outlive the callback.
/// </summary>
public sealed class Collision
{
    private const int MaxContacts = 4;
    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];
    private int _count;

    public Collision(Collider collider) => this.collider = collider;

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; }

    /// <summary>The other side's body, or null.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    /// <summary>The other body's transform when it has one, else the other collider's.</summary>
    public Transform transform => collider.attachedRigidbody is { } rb ? rb.transform : collider.transform;

    /// <summary>This side's velocity minus the other's at the first contact point, taken before the contact was resolved.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The impulse the contact applied to this side during the step.</summary>
    public Vector3 impulse { get; internal set; }

    public int contactCount => _count;

    /// <summary>One contact point (normals point from the other collider towards this one).</summary>
    public ContactPoint GetContact(int index) =>
        index >= 0 && index < _count ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A copy of the contact points (allocates).</summary>
    public ContactPoint[] contacts => _contacts.AsSpan(0, _count).ToArray();

    internal void Reset()
    {
        _count = 0;
        impulse = Vector3.Zero;
    }

    internal void AddContact(in ContactPoint point)
    {
        if (_count < MaxContacts) _contacts[_count++] = point;
    }
}
