using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Kit;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// The trees the player can fell, as templates: the chunk tree ("ChunkTree", tagged "Choppable") and the
/// health tree ("HealthTree", tagged "Tree"), both on the "Tree" layer with a kinematic body that the
/// fall will set free, a damage receiver and their node. Their logs wait, hidden, among their parts.
/// </summary>
public static class TreeTemplates
{
    public const string ChunkTree = "ChunkTree";
    public const string HealthTree = "HealthTree";

    public static void Register(GameHost host)
    {
        host.Templates.Register(ChunkTree, BuildChunkTree);
        host.Templates.Register(HealthTree, h => BuildHealthTree(h, 0));
    }

    /// <summary>
    /// A chunk tree: "Whole" (the trunk), the hidden "Bottom", "Top" (with its collider) and "Removables"
    /// (the chunk ring) that the first blow shows, "Leaves", the fall's "TreeCollider" and "BottomCollider"
    /// (both off) and the hidden "Spawnables" holding four logs along the trunk.
    /// </summary>
    public static GameObject BuildChunkTree(GameHost host)
    {
        var meshes = WorldMeshes.Of(host);
        var solid = meshes.Solid;
        var root = new GameObject(host, ChunkTree) { tag = "Choppable", layer = Layers.Tree };
        var t = root.transform;
        root.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, 1.5f, 0); c.size = new Vector3(0.65f, 3f, 0.65f); });

        var whole = WorldObjects.Model(host, "Whole", t, meshes.Get("ChunkTree.Whole", TreeShapes.WholeTrunk), solid);
        var bottom = WorldObjects.Model(host, "Bottom", t, meshes.Get("ChunkTree.Stump", TreeShapes.Stump), solid);
        bottom.SetActive(false);
        var top = WorldObjects.Model(host, "Top", t, meshes.Get("ChunkTree.Upper", TreeShapes.UpperTrunk), solid);
        var upperFoot = TreeShapes.CutHeight + TreeShapes.CutDepth;
        top.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0, (upperFoot + TreeShapes.TrunkHeight) / 2f, 0);
            c.size = new Vector3(0.55f, TreeShapes.TrunkHeight - upperFoot, 0.55f);
        });
        // The upper trunk takes blows for the tree once it is split, so it answers to the same tag.
        top.tag = "Choppable";
        top.SetActive(false);

        var removables = WorldObjects.Child(host, "Removables", t);
        var chunk = meshes.Get("ChunkTree.Chunk", TreeShapes.Chunk);
        for (var i = 0; i < TreeShapes.Chunks; i++)
        {
            var (at, turn) = TreeShapes.ChunkPlace(i);
            WorldObjects.Model(host, "Chunk" + i, removables.transform, chunk, solid, at, turn);
        }
        removables.SetActive(false);

        var leaves = WorldObjects.Model(host, "Leaves", t, meshes.Get("ChunkTree.Crown", TreeShapes.ConiferCrown), solid);

        var fallCollider = WorldObjects.Child(host, "TreeCollider", t).AddComponent<CapsuleCollider>(c =>
        {
            c.center = new Vector3(0, 4.2f, 0);
            c.radius = 0.45f;
            c.height = 7.6f;
            c.enabled = false;
        });
        var footCollider = WorldObjects.Child(host, "BottomCollider", t).AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0, 0.4f, 0);
            c.size = new Vector3(0.65f, 0.8f, 0.65f);
            c.enabled = false;
        });

        var (spawnables, logs) = Logs(host, t, 4, 1.3f);
        var body = root.AddComponent<Rigidbody>(b => { b.mass = 300f; b.isKinematic = true; });
        root.AddComponent<DamageHandler>(d => { d.MaxHealth = 100f; d.CurrentHealth = 100f; });
        var node = root.AddComponent<DestroyableScript>(d =>
        {
            d.deathMethod = "DestroyTreeNew";
            d.TreeCollider = fallCollider;
            d.BottomColider = footCollider;
            d.spawn = logs;
            d.spawnables = spawnables;
        });
        root.AddComponent<TreeScript>(s =>
        {
            s.DestroyableScript = node;
            s.Top = top;
            s.Bottom = bottom;
            s.Whole = whole;
            s.Leaves = leaves;
            s.removables = removables;
        });
        root.AddComponent<WaitForFallenTreeScript>(w =>
        {
            w.destroyableScript = node;
            w.rb = body;
            w.spawnables = spawnables;
            w.CenterOfMass2 = new Vector3(0, 5f, 0);
            w.enabled = false;
        });
        root.AddComponent<TreeTopple>(f => { f.trunkLength = 8f; f.trunkRadius = 0.5f; f.enabled = false; });
        return root;
    }

    /// <summary>A health tree: one leafy piece with a trunk capsule, a receiver and three hidden logs.</summary>
    public static GameObject BuildHealthTree(GameHost host, int look)
    {
        var meshes = WorldMeshes.Of(host);
        var root = new GameObject(host, HealthTree) { tag = "Tree", layer = Layers.Tree };
        var variant = Math.Abs(look) % 3;
        root.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = meshes.Get("HealthTree." + variant, () => TreeShapes.Broadleaf(variant));
            r.sharedMaterial = meshes.Solid;
        });
        root.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0, 2.2f, 0); c.radius = 0.4f; c.height = 4.4f; });
        var (spawnables, _) = Logs(host, root.transform, 3, 1.2f);
        root.AddComponent<Rigidbody>(b => { b.mass = 250f; b.isKinematic = true; });
        root.AddComponent<DamageHandler>(d => { d.MaxHealth = 60f; d.CurrentHealth = 60f; });
        root.AddComponent<DestroyableScript>(d => { d.deathMethod = "DestroyTree"; d.spawnables = spawnables; });
        root.AddComponent<TreeTopple>(f => { f.trunkLength = 4.4f; f.trunkRadius = 0.6f; f.enabled = false; });
        return root;
    }

    // Logs stand along the trunk, so once the tree lies down they lie along it.
    private static (GameObject Spawnables, Transform Holder) Logs(GameHost host, Transform tree, int count, float firstHeight)
    {
        var spawnables = WorldObjects.Child(host, "Spawnables", tree);
        var holder = WorldObjects.Child(host, "Logs", spawnables.transform);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (var i = 0; i < count; i++)
        {
            // Held still inside the trunk; the tree lets it fall once it is free.
            var log = PickupTemplates.Build(host, InventoryItemType.Logs, falls: true);
            log.GetComponent<Rigidbody>()!.isKinematic = true;
            log.transform.SetParent(holder.transform, false);
            log.transform.localPosition = new Vector3(0.25f, firstHeight + i * 1.65f - 0.75f, 0);
            log.transform.localRotation = upright;
        }
        spawnables.SetActive(false);
        return (spawnables, holder.transform);
    }
}
