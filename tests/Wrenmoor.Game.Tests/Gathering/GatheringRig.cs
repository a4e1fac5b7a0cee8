using System.Numerics;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Tests.Player;
using Wrenmoor.Platform.Audio;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Physics;
using Wrenmoor.Platform.Rendering;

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
        Host.Step();
        Survival.Sounds();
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

    /// <summary>Spawns a hit object at the eye line facing +Z, fired by the player, and lets it swing.</summary>
    public T Swing<T>(float damage = 1f, Action<T>? configure = null, bool withRenderer = false) where T : ToolHit, new()
    {
        var go = GameObject.Create(Host, typeof(T).Name, null, new Vector3(0, 1, 0));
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
