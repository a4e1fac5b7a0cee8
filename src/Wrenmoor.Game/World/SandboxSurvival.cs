using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>
/// Turns the proving ground into a small survival world: the kit's player becomes the survival player
/// (vitals, tick, inventory from the catalogue, the held-item slots), with the sky clock, the sound
/// bank, the HUD, the vitals overlay, rain, the ambience (all <see cref="SurvivalPlayer"/>), with a starter
/// kit on top of a new game's, and a tent, a small hut and a bed to sleep in (the structures the player builds are the
/// world scenes' own, <see cref="Structures.StructureTemplates"/>). Built after <see cref="SandboxKit.Build"/>.
/// </summary>
public static class SandboxSurvival
{
    /// <summary>What the player starts with in the sandbox, so every road of play can be tried at once.</summary>
    public static readonly (InventoryItemType type, int count)[] StarterKit =
    [
        (InventoryItemType.Apple, 3), (InventoryItemType.CookedMeat, 2), (InventoryItemType.CleanWater, 2),
        (InventoryItemType.DirtyWater, 1), (InventoryItemType.EmptyBottle, 2), (InventoryItemType.Bandage, 2),
        (InventoryItemType.StoneAxe, 1), (InventoryItemType.StonePickAxe, 1), (InventoryItemType.Torch, 1),
        (InventoryItemType.Bow, 1), (InventoryItemType.StoneArrow, 10), (InventoryItemType.HuntersBrew, 1),
    ];

    /// <summary>The held-item slots' kit weapon names (<see cref="SurvivalWeapons.SlotNames"/>).</summary>
    public static IReadOnlyList<string?> SlotNames => SurvivalWeapons.SlotNames;

    public static void Build(GameHost host)
    {
        var player = host.Objects.Find(SandboxKit.PlayerName, includeInactive: true)
            ?? throw new InvalidOperationException("The survival sandbox needs the kit's player");
        var playerScript = SurvivalPlayer.Build(host, player, new SurvivalOptions { StarterKit = StarterKit });
        host.Construct(() =>
        {
            BuildBeds(host);
        });
    }

    private static float Ground(GameHost host, float x, float z) =>
        Terrain.Active(host)?.SampleHeight(new Vector3(x, 0, z)) ?? 0f;

    private static void BuildBeds(GameHost host)
    {
        Bed(host, "Tent", "Tent", InventoryItemType.Tent, new Vector3(-7f, 0, 6f), new Vector3(2.4f, 1.6f, 2.4f), new Color(0.35f, 0.55f, 0.35f), 3);
        Bed(host, "SmallHut", "SmallHut", InventoryItemType.SmallHut, new Vector3(-7f, 0, 12f), new Vector3(3f, 2.6f, 3f), new Color(0.6f, 0.42f, 0.25f), 2);
        Bed(host, "Bed", "Bed", InventoryItemType.Bed, new Vector3(-3.5f, 0, 12f), new Vector3(1.2f, 0.5f, 2.2f), new Color(0.45f, 0.55f, 0.85f), 1);
        // A diary left by the bed: using it opens its pages in the pause menu.
        var diary = SandboxShapes.Box(host, "Diary1", new Vector3(-2.4f, Ground(host, -2.4f, 10.6f) + 0.15f, 10.6f), new Vector3(0.4f, 0.3f, 0.5f), new Color(0.55f, 0.2f, 0.15f));
        diary.tag = "Diary1";
        diary.layer = Layers.Interactable;
        diary.AddComponent<CollectInteractable>(c => c.interactionText = "Read the diary");
    }

    private static void Bed(GameHost host, string name, string tag, InventoryItemType type, Vector3 at, Vector3 size, Color color, int uses)
    {
        var position = at with { Y = Ground(host, at.X, at.Z) + size.Y * 0.5f };
        var bed = SandboxShapes.Box(host, name, position, size, color);
        bed.tag = tag;
        // Part of the ground itself: the save records only what the player places.
        bed.AddComponent<FixedInScene>();
        bed.layer = Layers.Interactable;
        bed.AddComponent<ItemTypeScript>().inventoryItemType = type;
        bed.AddComponent<CollectInteractable>(c => { c.UsesRemaining = uses; c.interactionText = "Sleep in the " + Global.SplitCamelCase(name); });
    }
}
