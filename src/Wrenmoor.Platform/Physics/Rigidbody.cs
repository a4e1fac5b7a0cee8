using System.Numerics;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Physics;

/// <summary>
/// Makes an object a physical body: gravity, forces and contacts move it each fixed step. Its shape is the
/// solid colliders on its object and below it (a tree with trunk and top colliders is one body). Mass is
/// spread evenly over the box around them unless <see cref="centerOfMass"/> is set. A kinematic body is
/// moved only by the game, pushes bodies and reports trigger contacts, but feels nothing.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private Vector3 _customCom;
    private bool _hasCustomCom;

    internal PhysicsWorld? World;
    internal readonly List<Collider> Colliders = new();
    internal Vector3 V, W, PV, PW;
    internal Vector3 Force, Torque, AngularAcceleration;
    internal float InvMass = 1f;
    internal Vector3 InertiaLocal = Vector3.One, InvInertiaLocal = Vector3.One;
    internal Mat3 InvInertiaWorld;
    internal Vector3 ComLocal;
    internal Vector3 Com;
    internal Quaternion Rot = Quaternion.Identity;
    internal Vector3 LinMask = Vector3.One, AngMask = Vector3.One;
    internal bool MassDirty = true;
    internal bool Sleeping;
    internal float SleepTimer;
    internal int SolverIndex = -1;
    internal bool HadContact;
    /// <summary>The transform's version after the body last wrote its pose: anything else moving it wakes it.</summary>
    internal int PoseVersion = -1;

    public float mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-7f); MassDirty = true; }
    }

    /// <summary>Linear damping per second (0 none).</summary>
    public float drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public bool useGravity { get; set; } = true;

    /// <summary>False: the body moves through everything (its triggers still report).</summary>
    public bool detectCollisions { get; set; } = true;

    /// <summary>Largest spin in radians per second.</summary>
    public float maxAngularVelocity { get; set; } = 50f;

    /// <summary>Kinetic energy per unit of mass below which a body still for half a second falls asleep.</summary>
    public float sleepThreshold { get; set; } = 0.005f;

    public RigidbodyConstraints constraints { get; set; }

    /// <summary>
    /// Moved only by the game when true: no gravity, no forces, no response. Switching it on stops the body;
    /// switching it off lets it fall from rest.
    /// </summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            V = W = Vector3.Zero;
            Force = Torque = AngularAcceleration = Vector3.Zero;
            Sleeping = false;
            SleepTimer = 0f;
            // Contacts of the body are looked at afresh: a body made kinematic ends its solid contacts.
            foreach (var c in Colliders) c.MarkShapeDirty();
        }
    }

    /// <summary>Velocity of the centre of mass, world units per second.</summary>
    public Vector3 velocity
    {
        get => V;
        set { V = value; WakeUp(); }
    }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => W;
        set { W = value; WakeUp(); }
    }

    /// <summary>Centre of mass in the object's local space; setting it keeps it until <see cref="ResetCenterOfMass"/>.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            EnsureMass();
            var s = transform.lossyScale;
            return new Vector3(Div(ComLocal.X, s.X), Div(ComLocal.Y, s.Y), Div(ComLocal.Z, s.Z));
        }
        set
        {
            _customCom = value;
            _hasCustomCom = true;
            MassDirty = true;
        }
    }

    /// <summary>Goes back to the centre of the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _hasCustomCom = false;
        MassDirty = true;
    }

    public Vector3 worldCenterOfMass
    {
        get
        {
            EnsureMass();
            return transform.position + Vector3.Transform(ComLocal, transform.rotation);
        }
    }

    /// <summary>The principal moments of inertia about the centre of mass, in the body's axes.</summary>
    public Vector3 inertiaTensor
    {
        get
        {
            EnsureMass();
            return InertiaLocal;
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Places the body (the world finds the new contacts on the next step).</summary>
    public void MovePosition(Vector3 position)
    {
        transform.position = position;
        if (!_isKinematic) WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        transform.rotation = rotation;
        if (!_isKinematic) WakeUp();
    }

    /// <summary>The velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => V + Vector3.Cross(W, worldPoint - worldCenterOfMass);

    /// <summary>Stops the body until something wakes it.</summary>
    public void Sleep()
    {
        Sleeping = true;
        V = W = Vector3.Zero;
        SleepTimer = 0f;
    }

    public void WakeUp()
    {
        Sleeping = false;
        SleepTimer = 0f;
    }

    public bool IsSleeping() => Sleeping;

    protected internal override void OnEnable()
    {
        World = Host.Physics;
        World.AddBody(this);
        MassDirty = true;
        WakeUp();
    }

    protected internal override void OnDisable()
    {
        World?.RemoveBody(this);
        World = null;
    }

    internal void AddCollider(Collider c)
    {
        Colliders.Add(c);
        MassDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        Colliders.Remove(c);
        MassDirty = true;
    }

    internal void ClearColliders()
    {
        foreach (var c in Colliders) c.Body = null;
        Colliders.Clear();
        MassDirty = true;
    }

    internal void MarkMassDirty() => MassDirty = true;

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
