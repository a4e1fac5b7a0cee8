using Wrenmoor.Game.Gathering;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// A diary lying where the travellers left it: tagged "Diary1" and named after its entry, which is what
/// the diary view shows when it is picked up (the world's diaries are listed in <see cref="ForestDiaries"/>).
/// </summary>
public static class DiaryTemplate
{
    public const string Tag = "Diary1";

    private static readonly Color Cover = new(0.42f, 0.16f, 0.12f);
    private static readonly Color Pages = new(0.93f, 0.9f, 0.8f);

    public static GameObject Build(GameHost host, string entryName)
    {
        var meshes = WorldMeshes.Of(host);
        var root = new GameObject(host, entryName) { tag = Tag, layer = Layers.EnvironmentNEW };
        root.AddComponent<MeshRenderer>(r => { r.mesh = meshes.Get("Diary", Book); r.sharedMaterial = meshes.Solid; });
        root.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, 0.04f, 0); c.size = new Vector3(0.3f, 0.12f, 0.36f); });
        root.AddComponent<CollectInteractable>(c => c.interactionText = "Read the diary");
        return root;
    }

    private static Mesh Book() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Box(new Vector3(0.22f, 0.012f, 0.3f), Cover), new Vector3(0, 0.006f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.21f, 0.04f, 0.285f), Pages), new Vector3(0.004f, 0.032f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.22f, 0.012f, 0.3f), Cover), new Vector3(0, 0.058f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.014f, 0.064f, 0.3f), MeshBuilder.Shade(Cover, 0.8f)), new Vector3(-0.11f, 0.032f, 0)));
}
