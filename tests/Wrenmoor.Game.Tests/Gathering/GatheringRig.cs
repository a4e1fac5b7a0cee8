using System.Numerics;
using Wrenmoor.Game.Farming;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Gathering;

/// <summary>
/// The survival world with a wielded stone axe, the tool sounds in the bank, a log of errors, and
/// helpers that put targets in front of the player's eye line and swing hit objects at them along +Z.
/// </summary>
internal sealed class GatheringRig
{
    public static readonly string[] ToolSounds = ["AxeDefault", "WoodChop", "Stab", "PickAxeHit", "FallenTree"];

    public SurvivalRig Survival { get; }
    public HeadlessHost Host => Survival.Host;
    public InventoryItem Axe { get; }
    public List<string> Errors { get; } = new();
    public List<string> Infos { get; } = new();

    public GatheringRig()
    {
        Survival = SurvivalRig.Create();
        var clip = new SoundSynth(0.05f).Tone(440, 0, 0.05f).ToClip("Beep");
        foreach (var tag in ToolSounds)
        {
            var source = GameObject.Create(Host, tag, Survival.Bank.transform);
            source.tag = tag;
            source.AddComponent<AudioSource>(a => { a.clip = clip; a.playOnAwake = false; });
        }
        Axe = Survival.Item(InventoryItemType.StoneAxe);
        Axe.inventoryCategory = InventoryCategory.Tools;
        Axe.count = 1;
        Axe.durability = 100;
        Survival.Player.UseItem(Axe);
        Survival.Player.gameObject.layer = Layers.Player;
        // Somewhere to stand, clear of the swing's line.
        GameObject.Create(Host, "Floor", null, new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>(c => c.size = new Vector3(4, 1, 4));
        Host.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Error) Errors.Add(e.Message);
            if (e.Level == LogLevel.Info) Infos.Add(e.Message);
        });
        Survival.Player.infoTextText = UiFactory.CreateText(UiFactory.CreateCanvas(Host, "InfoHud").transform, "Info", "");
        Host.Step();
        Survival.Sounds();
    }

    /// <summary>Holds one new <paramref name="type"/> as the wielded tool.</summary>
    public InventoryItem Hold(InventoryItemType type)
    {
        var tool = Survival.Item(type);
        tool.inventoryCategory = InventoryCategory.Tools;
        tool.count = 1;
        tool.durability = 100;
        Survival.Player.UseItem(tool);
        Clips();
        Sounds();
        return tool;
    }

    public PlayerScriptView PlayerView => new(Survival.Player);

    /// <summary>A unit box at <paramref name="z"/> ahead of the swing's line.</summary>
    public GameObject Box(string name, string tag, int layer, float z, Transform? parent = null)
    {
        var box = GameObject.Create(Host, name, parent, new Vector3(0, 1, z));
        box.tag = tag;
        box.layer = layer;
        box.AddComponent<BoxCollider>(c => c.size = Vector3.One);
        return box;
    }

    /// <summary>A rock node: a "RockMine" box with a receiver of 100 health.</summary>
    public DamageHandler Rock(float z = 3f)
    {
        var rock = Box("Rock", "RockMine", Layers.Default, z);
        return rock.AddComponent<DamageHandler>(d => { d.MaxHealth = 100f; d.CurrentHealth = 100f; });
    }

    /// <summary>
    /// A chunk tree: a "Choppable" box with its node, the split parts and a holder of chunks at the given
    /// offsets (local to the tree), the first chunk listed first.
    /// </summary>
    public TreeScript Tree(float z, params Vector3[] chunks)
    {
        var root = Box("ChunkTree", "Choppable", Layers.Tree, z);
        var holder = GameObject.Create(Host, "Removables", root.transform);
        for (var i = 0; i < chunks.Length; i++)
            GameObject.Create(Host, "Chunk" + i, holder.transform).transform.localPosition = chunks[i];
        holder.SetActive(false);
        GameObject Part(string name, bool active)
        {
            var part = GameObject.Create(Host, name, root.transform);
            part.SetActive(active);
            return part;
        }
        var node = root.AddComponent<DestroyableScript>();
        return root.AddComponent<TreeScript>(s =>
        {
            s.DestroyableScript = node;
            s.Whole = Part("Whole", true);
            s.Top = Part("Top", false);
            s.Bottom = Part("Bottom", false);
            s.Leaves = Part("Leaves", true);
            s.removables = holder;
        });
    }

    /// <summary>
    /// A placed flower bed at <paramref name="z"/>, its four stage models hidden children named after
    /// their fields, planted with nothing.
    /// </summary>
    public FlowerBedScript FlowerBed(float z = 3f, string name = "FlowerBed(Clone)")
    {
        var box = Box(name, "Untagged", Layers.Structure, z);
        return AddFlowerBed(Host, box);
    }

    /// <summary>Makes <paramref name="go"/> a flower bed with its four stage models as hidden children named after their fields.</summary>
    public static FlowerBedScript AddFlowerBed(GameHost host, GameObject go)
    {
        GameObject Stage(string stage)
        {
            var model = GameObject.Create(host, stage, go.transform);
            model.SetActive(false);
            return model;
        }
        return go.AddComponent<FlowerBedScript>(b =>
        {
            b.seeds = Stage("seeds");
            b.growing = Stage("growing");
            b.grownYellowFlowers = Stage("grownYellowFlowers");
            b.grownRedFlowers = Stage("grownRedFlowers");
        });
    }

    /// <summary>Gives a hit object its own source and one impact clip, named "Impact".</summary>
    public static void WithImpactClip(ToolHit hit)
    {
        hit.m_Audio = hit.gameObject.AddComponent<AudioSource>(a => a.playOnAwake = false);
        hit.m_ImpactSounds = [new SoundSynth(0.05f).Tone(220, 0, 0.05f).ToClip("Impact")];
    }

    /// <summary>The clips played through sources since the last call, by name.</summary>
    public List<string> Clips()
    {
        var played = Host.Audio.Recording!.Played.Select(p => p.Clip).ToList();
        Host.Audio.Recording.Clear();
        return played;
    }

    /// <summary>Spawns a hit object at the eye line (1 m up unless asked) facing +Z, fired by the player, and lets it swing.</summary>
    public T Swing<T>(float damage = 1f, Action<T>? configure = null, bool withRenderer = false, float eyeHeight = 1f) where T : ToolHit, new()
    {
        var go = GameObject.Create(Host, typeof(T).Name, null, new Vector3(0, eyeHeight, 0));
        if (withRenderer) go.AddComponent<MeshRenderer>();
        var hit = go.AddComponent<T>(h =>
        {
            h.Damage = damage;
            configure?.Invoke(h);
        });
        go.SendMessage("SetSource", Survival.Player.transform, SendMessageOptions.DontRequireReceiver);
        Host.Step();
        return hit;
    }

    public List<string> Sounds() => Survival.Sounds();
}
