using Wrenmoor.Game.Building;

namespace Wrenmoor.Game.World.Structures;

// Snap points: spots inside a built piece where another piece fits, grouped under an object tagged
// "Unfinished". Each has a trigger box the placement ray finds (on "Ignore Raycast", so no other ray
// and no walk meets it) and a hidden preview of the piece it takes.
public static partial class StructureTemplates
{
    private static GameObject SnapGroup(GameHost host, GameObject root)
    {
        var group = WorldObjects.Child(host, "SnapPoints", root.transform);
        group.tag = PlaceObjectScript.UnfinishedTag;
        group.layer = Layers.IgnoreRaycast;
        group.AddComponent<SnapGroup>();
        return group;
    }

    private static void Snap(GameHost host, GameObject group, string name, Vector3 at, float yaw, Vector3 boxCenter, Vector3 boxSize, string previewKey, Func<Mesh> preview)
    {
        var meshes = WorldMeshes.Of(host);
        var point = new GameObject(host, name) { layer = Layers.IgnoreRaycast };
        point.transform.SetParent(group.transform, false);
        point.transform.localPosition = at;
        point.transform.localRotation = MathUtil.FromEuler(0, yaw, 0);
        point.AddComponent<BoxCollider>(c => { c.center = boxCenter; c.size = boxSize; c.isTrigger = true; });
        point.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = meshes.Get("Structure." + previewKey, preview);
            r.sharedMaterial = PreviewMaterial(host);
            r.castShadows = false;
            r.enabled = false;
        });
    }

    private static void Piece(GameObject root, string kind) => root.AddComponent<SnapPiece>(p => p.kind = kind);

    /// <summary>The translucent look of a snap point's preview.</summary>
    public static Material PreviewMaterial(GameHost host) =>
        WorldMeshes.Of(host).Material("SnapPreview", () =>
        {
            var m = new Material("SnapPreview") { transparent = true, Unlit = true };
            m.color = new Color(0.75f, 0.95f, 1f, 0.45f);
            return m;
        });

    /// <summary>The placement ghost's look: translucent, tinted white or red through "_TintColor".</summary>
    public static Material GhostMaterial(GameHost host) =>
        WorldMeshes.Of(host).Material("Ghost", () =>
        {
            var m = new Material("Ghost") { transparent = true, Unlit = true };
            m.color = new Color(1f, 1f, 1f, 0.55f);
            m.SetColor("_TintColor", Color.white);
            return m;
        });
}
