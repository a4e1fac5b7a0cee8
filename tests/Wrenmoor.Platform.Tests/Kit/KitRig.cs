/*
 * Builds the scene that the kit tests share: ground, a player with its components and a camera at
 * eye height. The constructor assembles them in one Construct call and runs one step, so a test
 * receives a player that has already lived through a frame. Tests then drive it through Hold, the
 * controller or the events, and advance time with Host. Box and MessageProbe do not depend on the
 * rig and also serve tests that create a bare host.
 */
using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Platform.Tests.Kit;

/// <summary>A headless host with a kit player standing on the plane y = 0, facing +Z.</summary>
public sealed class KitRig
{
    /// <summary>
    /// The extra callback may add components to the player. It runs last in the build, when the
    /// camera and the properties below are set, but before the first step, so its additions share
    /// that first frame.
    /// </summary>
    public KitRig(Action<GameObject>? extra = null)
    {
        Host = new HeadlessHost();
        Host.Construct(() =>
        {
            // The plane y = 0, a thick solid slab under everything.
            GameObject.Create(Host, "Ground", position: new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>(c => c.size = new Vector3(400, 1, 400));
            Player = new GameObject(Host, "Player") { tag = "Player", layer = Layers.Player };
            Player.AddComponent<PhysicsMotor>();
            Events = Player.AddComponent<PlayerEvents>();
            Damage = Player.AddComponent<PlayerDamageHandler>();
            Input = Player.AddComponent<TouchInput>();
            Controller = Player.AddComponent<FirstPersonController>();
            Weapons = Player.AddComponent<WeaponHandler>();
            Finder = Player.AddComponent<InteractionFinder>();
            // The camera is a child of the player, so the eye stays 1.6 above the feet and moves
            // along with them.
            var eye = GameObject.Create(Host, "MainCamera", Player.transform, new Vector3(0, 1.6f, 0));
            eye.tag = Camera.MainCameraTag;
            eye.AddComponent<Camera>();
            Eye = eye.AddComponent<FirstPersonCamera>();
            extra?.Invoke(Player);
        });
        Host.Step();
    }

    /// <summary>
    /// The private setters are filled inside the Construct callback, so the properties other than
    /// Host are null until it has run.
    /// </summary>
    public HeadlessHost Host { get; }
    public GameObject Player { get; private set; } = null!;
    public PlayerEvents Events { get; private set; } = null!;
    public PlayerDamageHandler Damage { get; private set; } = null!;
    public TouchInput Input { get; private set; } = null!;
    public FirstPersonController Controller { get; private set; } = null!;
    public WeaponHandler Weapons { get; private set; } = null!;
    public InteractionFinder Finder { get; private set; } = null!;
    public FirstPersonCamera Eye { get; private set; } = null!;

    public Vector3 EyePosition => Eye.transform.position;

    /// <summary>Holds an action for some seconds of game time starting with the next frame.</summary>
    public void Hold(string action, double seconds = 0) => Host.Input.Hold(action, seconds, Host.Time.timeAsDouble);

    /// <summary>A solid box with a renderer.</summary>
    public static GameObject Box(GameHost host, string name, Vector3 center, Vector3 size, int layer = Layers.Default)
    {
        var go = GameObject.Create(host, name, position: center);
        go.layer = layer;
        // The corners lie half the size either side of the origin, so a size of (4, 2, 1) gives x
        // ±2, y ±1 and z ±0.5, and the object's position is the box centre.
        var h = size / 2;
        var mesh = new Mesh(name)
        {
            vertices =
            [
                new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z),
                new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z),
            ],
        };
        // Bounds come from the vertices, so this has to follow their assignment. The collider gets
        // the same size, which keeps the visible and solid shapes equal.
        mesh.RecalculateBounds();
        go.AddComponent<MeshRenderer>(r => r.mesh = mesh);
        go.AddComponent<BoxCollider>(c => c.size = size);
        return go;
    }
}

/// <summary>Records the messages a hit object or a spawned object receives.</summary>
public sealed class MessageProbe : Component
{
    /// <summary>
    /// Holds the latest source, while the two lists keep their entries in order of arrival.
    /// </summary>
    public Transform? Source { get; private set; }
    public List<string> Received { get; } = new();
    public List<object?> Damages { get; } = new();

    [Message]
    public void SetSource(Transform t)
    {
        Source = t;
        Received.Add("SetSource");
    }

    /// <summary>
    /// Takes an object, so a DamageInfo and a bare number are both stored as sent and a test can
    /// check which one arrived.
    /// </summary>
    [Message]
    public void Damage(object? argument)
    {
        Damages.Add(argument);
        Received.Add("Damage");
    }

    [Message]
    public void Die() => Received.Add("Die");

    [Message]
    public void Fire() => Received.Add("Fire");
}
