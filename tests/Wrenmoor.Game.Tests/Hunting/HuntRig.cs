using System.Numerics;
using Wrenmoor.Game.Effects;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Tests.Gathering;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Game.World;
using Wrenmoor.Platform.Ai;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;

namespace Wrenmoor.Game.Tests.Hunting;

/// <summary>
/// The gathering world with the three real bows in their kit slots (8 iron, 12 stone, 16 poison), the
/// flying arrows' templates, the hunting sounds in the bank, and helpers that set up targets along the
/// player's view (+Z from the eye at 1.6 m).
/// </summary>
internal sealed class HuntRig
{
    public static readonly string[] HuntSounds = ["ArrowHitWood", "MetalBreak", "CaughtFish", "FishGotAway", "Break"];

    public GatheringRig Gathering { get; } = new();
    public SurvivalRig Survival => Gathering.Survival;
    public HeadlessHost Host => Gathering.Host;
    public List<string> Errors => Gathering.Errors;

    public HuntRig()
    {
        var clip = new SoundSynth(0.05f).Tone(440, 0, 0.05f).ToClip("Beep");
        foreach (var tag in HuntSounds)
        {
            var source = GameObject.Create(Host, tag, Survival.Bank.transform);
            source.tag = tag;
            source.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; });
        }
        HitEffects.Register(Host);
        BowRig.Register(Host);
        var eye = Survival.Player.GetComponentInChildren<FirstPersonCamera>()!.transform;
        foreach (var slot in new[] { 8, 12, 16 })
        {
            var weapon = Survival.Weapons.Weapons[slot]!;
            weapon.Kind = WeaponKind.Ranged;
            weapon.Model = GameObject.Create(Host, weapon.name + "Model", eye);
            weapon.Model.SetActive(false);
            BowRig.Fit(Host, weapon.Model, weapon.name);
        }
        Fishing.FishingGate.Install(Host);
        Host.Step();
        Gathering.Sounds();
    }

    public InventoryItem Item(InventoryItemType type) => Survival.Item(type);

    /// <summary>Wields the bow with <paramref name="count"/> arrows of a kind and waits until it is out.</summary>
    public BowScript Bow(InventoryItemType arrows, int count = 5)
    {
        Item(arrows).count = count;
        Survival.Player.switchAmmo(Item(arrows));
        Host.StepUntil(() => Survival.Weapons.CurrentWeapon?.name == arrows.ToString() && !Survival.Weapons.IsSwitching, 120);
        Host.Step();
        return Survival.Weapons.CurrentWeapon!.Model!.GetComponent<BowScript>()!;
    }

    /// <summary>Holds Attack for <paramref name="seconds"/>, then lets go.</summary>
    public void HoldAttack(double seconds)
    {
        Host.Input.Hold(Platform.Input.InputActions.Attack, seconds, Host.Time.timeAsDouble);
        Host.StepSeconds(seconds);
        Host.Step(2);
    }

    /// <summary>A solid box across the view at <paramref name="z"/>.</summary>
    public GameObject Wall(string name, string tag, int layer, float z, Vector3? size = null)
    {
        var wall = GameObject.Create(Host, name, null, new Vector3(0, 1.6f, z));
        wall.tag = tag;
        wall.layer = layer;
        wall.AddComponent<BoxCollider>(c => c.size = size ?? new Vector3(3, 3, 0.5f));
        return wall;
    }

    /// <summary>A creature in the view at <paramref name="z"/>: a kinematic body with a box, an agent of <paramref name="health"/>.</summary>
    public CreatureAgent Creature(float z, int health = 100, string tag = "DeerEnemy", int layer = Layers.Enemy)
    {
        var root = GameObject.Create(Host, "Deer", null, new Vector3(0, 0.6f, z));
        root.tag = tag;
        root.layer = layer;
        root.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        root.AddComponent<BoxCollider>(c => c.size = new Vector3(1.5f, 2.4f, 1f));
        return root.AddComponent<CreatureAgent>(a => { a.maxHealth = health; a.FaintBelow = 0f; a.WanderRadius = 0f; });
    }

    /// <summary>Every arrow in the world, flying or stuck.</summary>
    public List<ArrowHitNew> Arrows() => Host.Objects.FindObjectsOfType<ArrowHitNew>(true).Where(a => !a.gameObject.IsDestroyed).ToList();
}
