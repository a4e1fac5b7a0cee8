/*
 * Builds the camp's structures as game objects, one builder per kind. Register wraps each builder
 * from the Builders table in a template, and the builder runs when that template's factory is
 * called with a host and the kind. A builder makes the tagged root with its kinematic body, asks
 * Foot for the kind's height offset, adds model and collider at that offset, then attaches the
 * components that give the structure its use. The two pickable flowers take a separate path
 * through RegisterFlowers, and the flower bed refers to them by template name.
 */
using Wrenmoor.Game.Farming;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;
using Wrenmoor.Game.Stations;

namespace Wrenmoor.Game.World.Structures;

// The camp's structures: fire, shelters, beds, stations, the flower bed, the trap and the chest.
public static partial class StructureTemplates
{
    /// <summary>
    /// Minimap colour of the places to work: campfire, workbench and furnace. The grindstone is a
    /// station too but gets no marker.
    /// </summary>
    private static readonly Color MarkerWarm = new(1f, 0.6f, 0.2f);
    /// <summary>
    /// Minimap colour of the places to sleep: tent, hut and bed. The mattress gets no marker.
    /// </summary>
    private static readonly Color MarkerShelter = new(0.5f, 0.85f, 0.45f);

    private static GameObject Campfire(GameHost host, string kind)
    {
        var root = Root(host, kind, "Campfire", Layers.Interactable);
        // Every height below is added to this offset, so model and collider move together. For the
        // campfire it is -0.2: the box centre lands at 0.02 and its 0.45 height runs from -0.205
        // to 0.245 around the origin.
        var f = Foot(kind);
        Model(host, root, "Campfire", StructureShapes.Campfire, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.22f, 0), new Vector3(1.45f, 0.45f, 1.45f));
        root.AddComponent<CampfireScript>();
        Station(root, "Cook at the campfire");
        Marker(root, "campfire", MarkerWarm);
        return root;
    }

    private static GameObject Tent(GameHost host, string kind)
    {
        var root = Root(host, kind, "Tent", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Tent", StructureShapes.Tent, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.7f, 0), new Vector3(2.3f, 1.4f, 2.5f));
        Named(root, InventoryItemType.Tent);
        // The use count is what sets shelters apart from the bed and mattress, which leave it at
        // Usable's default of int.MaxValue.
        Usable(root, "Sleep in the tent", ShelterUses);
        Marker(root, "tent", MarkerShelter);
        // The HUD marker that leads the player back to their tent.
        root.AddComponent<Creatures.WayPointAdder>();
        return root;
    }

    /// <summary>Nights a placed tent or small hut shelters the player before it is worn out.</summary>
    public const int ShelterUses = 10;

    /// <summary>
    /// The one camp structure the player can enter, so its colliders are split by job: a trigger on
    /// the root for interaction, solid children for walls, floor and roof, and a smaller inner
    /// trigger for being indoors.
    /// </summary>
    private static GameObject SmallHut(GameHost host, string kind)
    {
        var root = Root(host, kind, "SmallHut", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Hut", StructureShapes.Hut, new Vector3(0, f, 0));
        // The footprint answers the interact key from outside; the walls are solid children, so the hut can be walked into.
        Solid(root, new Vector3(0, f + 1.3f, 0), new Vector3(3.1f, 2.6f, 3.1f), trigger: true);
        // Here h is the wall height, half the distance from centre to outer wall face, and side
        // the width of each front strip beside the doorway. The two strips take Module - DoorWidth
        // between them, which leaves a gap of exactly DoorWidth in the middle.
        const float h = 2.3f, half = StructureShapes.Module / 2f, side = (StructureShapes.Module - StructureShapes.DoorWidth) / 2f;
        // Walls are 0.16 thick and set in by half of that, 0.08, so their outer faces lie exactly
        // on the module's edge.
        ChildSolid(host, root, "WallLeft", new Vector3(-half + 0.08f, f + h / 2f, 0), new Vector3(0.16f, h, StructureShapes.Module));
        ChildSolid(host, root, "WallRight", new Vector3(half - 0.08f, f + h / 2f, 0), new Vector3(0.16f, h, StructureShapes.Module));
        ChildSolid(host, root, "WallBack", new Vector3(0, f + h / 2f, -half + 0.08f), new Vector3(StructureShapes.Module, h, 0.16f));
        ChildSolid(host, root, "WallFrontLeft", new Vector3(-half + side / 2f, f + h / 2f, half - 0.08f), new Vector3(side, h, 0.16f));
        ChildSolid(host, root, "WallFrontRight", new Vector3(half - side / 2f, f + h / 2f, half - 0.08f), new Vector3(side, h, 0.16f));
        // The slab is 0.12 thick and centred at 0.06, so its top is at f + 0.12, the height the
        // bedroll below is placed at. Change the two together.
        ChildSolid(host, root, "Floor", new Vector3(0, f + 0.06f, 0), new Vector3(StructureShapes.Module, 0.12f, StructureShapes.Module));
        ChildSolid(host, root, "RoofSolid", new Vector3(0, f + h + 0.5f, 0), new Vector3(StructureShapes.Module, 0.6f, StructureShapes.Module + 0.4f));
        // Only the look of a bed: sleeping is offered by the root's interactable. The mesh has its
        // own key, apart from the placeable mattress.
        Model(host, root, "HutBedroll", () => StructureShapes.Mattress(), new Vector3(-0.7f, f + 0.12f, -0.4f));
        Torches.Build(host, root.transform, new Vector3(0.95f, f + 1.55f, half), standing: false, range: 9f);
        // At 2.7 wide this box is narrower than the 3.1 footprint trigger, so being inside the
        // interact box does not by itself count as being indoors. It reaches from f + 0.1 up to f
        // + 2.3, the top of the walls.
        WorldObjects.TriggerBox(host, "Indoors", new Vector3(0, f + 1.2f, 0), new Vector3(2.7f, 2.2f, 2.7f), root.transform).AddComponent<IndoorScript>();
        Named(root, InventoryItemType.SmallHut);
        Usable(root, "Sleep in the hut", ShelterUses);
        Marker(root, "hut", MarkerShelter);
        return root;
    }

    private static GameObject Bed(GameHost host, string kind)
    {
        var root = Root(host, kind, "Bed", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Bed", StructureShapes.Bed, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.35f, 0), new Vector3(1.2f, 0.7f, 2.2f));
        Named(root, InventoryItemType.Bed);
        Usable(root, "Sleep in the bed");
        Marker(root, "bed", MarkerShelter);
        return root;
    }

    private static GameObject Mattress(GameHost host, string kind)
    {
        var root = Root(host, kind, "Mattress", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Mattress", StructureShapes.Mattress, new Vector3(0, f, 0));
        // The mattress has a positive offset of 0.3, so this box spans 0.3 to 0.6 above the
        // origin.
        Solid(root, new Vector3(0, f + 0.15f, 0), new Vector3(0.95f, 0.3f, 1.95f));
        Named(root, InventoryItemType.Mattress);
        Usable(root, "Sleep on the mattress");
        return root;
    }

    private static GameObject Workbench(GameHost host, string kind)
    {
        var root = Root(host, kind, "WorkBench", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Workbench", StructureShapes.Workbench, new Vector3(0, f, 0));
        // With the workbench's offset of -0.5 the box is centred on the origin, from -0.5 to 0.5.
        // The offset depends on the kind being spelled "WorkBench"; any unlisted spelling falls
        // back to 0.1.
        Solid(root, new Vector3(0, f + 0.5f, 0), new Vector3(1.85f, 1f, 0.85f));
        Station(root, "Use the workbench");
        Marker(root, "workbench", MarkerWarm);
        return root;
    }

    private static GameObject Furnace(GameHost host, string kind)
    {
        var root = Root(host, kind, "Furnace", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Furnace", StructureShapes.Furnace, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.8f, 0), new Vector3(1.6f, 1.6f, 1.6f));
        // The furnace runs on the same script as the campfire, so a change to that script reaches
        // both.
        root.AddComponent<CampfireScript>();
        Station(root, "Use the furnace");
        Marker(root, "furnace", MarkerWarm);
        return root;
    }

    private static GameObject Grindstone(GameHost host, string kind)
    {
        var root = Root(host, kind, "Grindstone", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "Grindstone", StructureShapes.Grindstone, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.7f, 0), new Vector3(1.2f, 1.4f, 0.8f));
        root.AddComponent<GrindstoneScript>();
        // No item kind is a grindstone: the bench's entry makes it a structure to use, and its tag picks its screen.
        Named(root, InventoryItemType.WorkBench);
        Station(root, "Use the grindstone");
        return root;
    }

    /// <summary>How near the interact key reaches a station, metres (a station is wider than a pick-up).</summary>
    public const float StationReach = 3f;

    /// <summary>
    /// Differs from Usable in widening the reach and in leaving the number of uses at the
    /// component's own default.
    /// </summary>
    private static void Station(GameObject go, string text) =>
        go.AddComponent<CollectInteractable>(c => { c.interactionText = text; c.interactionDistance = StationReach; });

    /// <summary>
    /// Carries all its growth stages as children from the start; growing means switching between
    /// them, not building new models. It sits on the Structure layer because it has health to show.
    /// </summary>
    private static GameObject FlowerBed(GameHost host, string kind)
    {
        var root = Root(host, kind, "FlowerBed", Layers.Structure);
        var f = Foot(kind);
        Model(host, root, "FlowerBed", StructureShapes.FlowerBed, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.15f, 0), new Vector3(1.6f, 0.3f, 1f));
        var seeds = Model(host, root, "Seeds", StructureShapes.Seeds, new Vector3(0, f, 0));
        var growing = Model(host, root, "Growing", StructureShapes.Growing, new Vector3(0, f, 0));
        // The two grown stages are empty holders without a model, unlike seeds and growing; the
        // flowers themselves are separate templates.
        var yellow = WorldObjects.Child(host, "GrownYellowFlowers", root.transform, new Vector3(0, f, 0));
        var red = WorldObjects.Child(host, "GrownRedFlowers", root.transform, new Vector3(0, f, 0));
        // With every stage off, a new bed shows just its own model until a stage is switched on.
        foreach (var stage in new[] { seeds, growing, yellow, red }) stage.SetActive(false);
        Named(root, InventoryItemType.FlowerBed);
        root.AddComponent<FlowerBedScript>(b => { b.seeds = seeds; b.growing = growing; b.grownYellowFlowers = yellow; b.grownRedFlowers = red; });
        // These names must equal the ones RegisterFlowers registers, or the lookup finds no
        // flower. The spots are copied into a new collection, so the bed does not hold the shared
        // list itself.
        root.AddComponent<FlowerHarvest>(h => { h.yellowFlower = Prefix + "YellowPlant"; h.redFlower = Prefix + "RedPlant"; h.spots = [.. StructureShapes.FlowerSpots]; });
        Health(root, 150f);
        return root;
    }

    /// <summary>The flowers a grown bed offers, one pick each.</summary>
    internal static void RegisterFlowers(GameHost host)
    {
        host.Templates.Register(Prefix + "YellowPlant", h => Flower(h, "YellowPlant", new Color(1f, 0.85f, 0.15f)));
        host.Templates.Register(Prefix + "RedPlant", h => Flower(h, "RedPlant", new Color(0.9f, 0.15f, 0.12f)));
    }

    /// <summary>
    /// Skips Root and Foot: a flower has no body of its own and stands directly on its origin, its
    /// box reaching from 0 to 0.5.
    /// </summary>
    private static GameObject Flower(GameHost host, string type, Color petals)
    {
        var go = new GameObject(host, type) { tag = type, layer = Layers.Interactable };
        var meshes = WorldMeshes.Of(host);
        // The petal colour is baked into the mesh, so the key includes the type. With one key for
        // both, the second flower would get the first one's colour.
        WorldObjects.Model(host, "Flower", go.transform, meshes.Get("Structure.Flower." + type, () => StructureShapes.Flower(petals)), meshes.Solid);
        Solid(go, new Vector3(0, 0.25f, 0), new Vector3(0.22f, 0.5f, 0.22f), trigger: true);
        go.AddComponent<CollectInteractable>(c => c.interactionText = "Pick the flower");
        return go;
    }

    private static GameObject BearTrap(GameHost host, string kind)
    {
        var root = Root(host, kind, "BearTrap", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "BearTrap", StructureShapes.BearTrap, new Vector3(0, f, 0));
        // A trigger, so that a creature or player can step onto the trap instead of being stopped
        // by it.
        Solid(root, new Vector3(0, f + 0.1f, 0), new Vector3(0.7f, 0.2f, 0.7f), trigger: true);
        // Off until the placed trap has settled; its own rules take it from there.
        root.AddComponent<TrapScript>(t => t.enabled = false);
        return root;
    }

    private static GameObject Chest(GameHost host, string kind)
    {
        var root = Root(host, kind, "WoodChest", Layers.Interactable);
        var f = Foot(kind);
        Model(host, root, "ChestBody", StructureShapes.ChestBody, new Vector3(0, f, 0));
        Solid(root, new Vector3(0, f + 0.3f, 0), new Vector3(1f, 0.6f, 0.6f));
        // The pivot sits at the chest's back edge, just behind the body box, whose rear face is at
        // -0.3. The lid hangs from it, so turning the hinge swings the lid about that edge instead
        // of about its middle.
        var hinge = WorldObjects.Child(host, "LidHinge", root.transform, new Vector3(0, f + 0.5f, -0.31f));
        Model(host, hinge, "ChestLid", StructureShapes.ChestLid);
        // The chest reuses the door's script, with the hinge as the leaf. 100 degrees about x
        // takes the lid a little past upright; the collider is on the root and stays where it is.
        root.AddComponent<Building.DoorScript>(d => { d.leaf = hinge.transform; d.openAngles = new Vector3(-100f, 0, 0); d.openText = "Open the chest"; d.closeText = "Close the chest"; });
        return root;
    }
}
