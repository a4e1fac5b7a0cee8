using Wrenmoor.Game.Effects;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.World;

/// <summary>
/// The bow of each arrow kind and the arrows it looses: the nocked arrow on the held bow with its
/// <see cref="BowScript"/> and sounds, and one flying-arrow template per kind (named after the kind, so
/// the arrow knows from its name whether it is poisoned or iron): a thin shaft with head and fletching,
/// a body, a collider, and the pick-up it becomes where it lands.
/// </summary>
public static class BowRig
{
    /// <summary>The kit weapon names of the bows, one per arrow kind.</summary>
    public static readonly string[] BowSlots = ["StoneArrow", "IronArrow", "PoisonArrow"];

    /// <summary>The blow of each kind; a poisoned arrow deals a fifth of it at once and its poison does the rest.</summary>
    public static float DamageOf(InventoryItemType kind) => kind switch
    {
        InventoryItemType.IronArrow => 20f,
        InventoryItemType.PoisonArrow => 10f,
        _ => 12f,
    };

    /// <summary>A full charge sends an arrow off at about this speed, metres a second.</summary>
    public const float FullSpeed = 50f;

    /// <summary>The length of an arrow, metres.</summary>
    public const float ArrowLength = 0.75f;

    public static bool IsBow(string slotName) => Array.IndexOf(BowSlots, slotName) >= 0;

    /// <summary>Registers the three flying arrows.</summary>
    public static void Register(GameHost host)
    {
        foreach (var slot in BowSlots)
        {
            var kind = Enum.Parse<InventoryItemType>(slot);
            host.Templates.Register(slot, h => Arrow(h, kind));
        }
    }

    /// <summary>Makes the held bow model of <paramref name="slot"/> a working bow: its nocked arrow and its <see cref="BowScript"/>.</summary>
    public static BowScript Fit(GameHost host, GameObject model, string slot)
    {
        var kind = Enum.Parse<InventoryItemType>(slot);
        var meshes = WorldMeshes.Of(host);
        var nock = WorldObjects.Model(host, "NockedArrow", model.transform, meshes.Get("Arrow." + slot, () => ArrowMesh(kind)),
            meshes.Solid, new Vector3(0.015f, 0.03f, 0.05f));
        nock.GetComponent<MeshRenderer>()!.castShadows = false;
        nock.SetActive(false);
        model.tag = "Bow";
        return model.AddComponent<BowScript>(b =>
        {
            b.arrowSpawn = nock.transform;
            b.projectile = slot;
            b.ammoType = kind;
            b.drawSound = DrawSound;
            b.shootSound = ShootSound;
        });
    }

    private static AudioClip? _draw, _shoot;

    // A creak of the limbs as the string comes back; the twang and hiss of the release.
    private static AudioClip DrawSound => _draw ??= new SoundSynth(0.45f).Sweep(120, 210, 0, 0.42f, Waveform.Saw, 0.12f, Envelope.Swell)
        .Noise(0, 0.4f, 0.15f, Envelope.Swell, 1200, 300).ToClip("BowDraw");

    private static AudioClip ShootSound => _shoot ??= new SoundSynth(0.4f).Tone(180, 0, 0.3f, Waveform.Triangle, 0.45f, Envelope.Pluck)
        .Noise(0, 0.25f, 0.35f, Envelope.Pluck, 6000, 1500).ToClip("BowShoot");

    private static GameObject Arrow(GameHost host, InventoryItemType kind)
    {
        var meshes = WorldMeshes.Of(host);
        var name = kind.ToString();
        var go = WorldObjects.Model(host, name, null, meshes.Get("Arrow." + name, () => ArrowMesh(kind)), meshes.Solid);
        go.tag = "Arrow";
        go.layer = Layers.Arrow;
        go.AddComponent<ItemTypeScript>(t => t.inventoryItemType = kind);
        // Its force is given over one physics step: a full charge's push of 4000 sends it off at FullSpeed.
        go.AddComponent<Rigidbody>(b =>
        {
            b.mass = 2f * 2000f * 0.02f / FullSpeed;
            b.constraints = RigidbodyConstraints.FreezeRotation;
            b.drag = 0.02f;
        });
        go.AddComponent<BoxCollider>(c => { c.size = new Vector3(0.05f, 0.05f, ArrowLength); c.center = new Vector3(0f, 0f, ArrowLength / 2f - 0.1f); });
        go.AddComponent<CollectInteractable>(c => { c.interactionText = "Pick up the " + Player.Global.SplitCamelCase(name).ToLowerInvariant(); c.interactionDistance = 3f; });
        go.AddComponent<ArrowHitNew>(a =>
        {
            a.damage = DamageOf(kind);
            a.fleshImpactTemplate = HitEffects.Flesh;
        });
        return go;
    }

    // The shaft runs along +Z from the nock at 0 to the head, feathers at the back.
    private static Mesh ArrowMesh(InventoryItemType kind)
    {
        var shaft = new Color(0.62f, 0.5f, 0.33f);
        var (head, feather) = kind switch
        {
            InventoryItemType.IronArrow => (new Color(0.7f, 0.72f, 0.76f), new Color(0.85f, 0.85f, 0.82f)),
            InventoryItemType.PoisonArrow => (new Color(0.3f, 0.72f, 0.22f), new Color(0.4f, 0.8f, 0.3f)),
            _ => (new Color(0.48f, 0.47f, 0.44f), new Color(0.82f, 0.3f, 0.22f)),
        };
        var l = ArrowLength;
        return MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Box(new Vector3(0.02f, 0.02f, l - 0.08f), shaft), new Vector3(0f, 0f, (l - 0.08f) / 2f - 0.1f)),
            MeshPart.At(MeshBuilder.Cone(0.022f, 0.09f, head, 4), new Vector3(0f, 0f, l - 0.18f), MathUtil.FromEuler(90f, 0f, 0f), Vector3.One),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.004f, 0.07f, 0.13f), feather), new Vector3(0f, 0f, -0.03f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.07f, 0.004f, 0.13f), feather), new Vector3(0f, 0f, -0.03f)));
    }
}
