using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Animation;

namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// A locked chest: tagged "Chest" on the "Structure" layer, so the look-at panel offers to force it open
/// or use a key (its item-type marker says Chest); its lid is the child "Lid". Opening it moves it to the "Default" layer.
/// Its animator swings the lid: the clip <see cref="OpenClip"/> (also the default) opens it, <see cref="CloseClip"/>
/// shuts it, and the float "Open" set to 1 or 0 plays one or the other.
/// </summary>
public static class ChestTemplate
{
    public const string Name = "Chest";
    public const string OpenClip = "chestanimator";
    public const string CloseClip = "chestclose";

    /// <summary>How far the lid swings back, degrees, and how long it takes.</summary>
    public const float OpenAngle = 105f;
    public const float SwingSeconds = 0.6f;

    private static readonly Color Wood = new(0.5f, 0.33f, 0.18f);
    private static readonly Color Iron = new(0.3f, 0.3f, 0.32f);
    private static readonly Vector3 BodySize = new(0.9f, 0.5f, 0.55f);

    public static void Register(GameHost host) => host.Templates.Register(Name, Build);

    public static GameObject Build(GameHost host)
    {
        var meshes = WorldMeshes.Of(host);
        var root = new GameObject(host, Name) { tag = "Chest", layer = Layers.Structure };
        root.AddComponent<MeshRenderer>(r => { r.mesh = meshes.Get("Chest.Body", Body); r.sharedMaterial = meshes.Solid; });
        root.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, 0.36f, 0); c.size = new Vector3(0.92f, 0.72f, 0.57f); });
        root.AddComponent<ItemTypeScript>(t => t.inventoryItemType = InventoryItemType.Chest);
        // The lid hinges on its back edge.
        var lid = WorldObjects.Model(host, "Lid", root.transform, meshes.Get("Chest.Lid", Lid), meshes.Solid, new Vector3(0, BodySize.Y, -BodySize.Z / 2f));
        root.AddComponent<KeyframeAnimator>(a =>
        {
            a.AddClip(OpenClip, SwingSeconds, t => Swing(lid, t / SwingSeconds));
            a.AddClip(CloseClip, SwingSeconds, t => Swing(lid, 1f - t / SwingSeconds));
            a.defaultClip = OpenClip;
            a.FloatChanged += (parameter, value) =>
            {
                if (parameter == "Open") a.Play(value >= 0.5f ? OpenClip : CloseClip);
            };
        });
        return root;
    }

    // Pitching up about the hinge lifts the front edge; eased so the lid slows as it settles.
    private static void Swing(GameObject lid, float open)
    {
        var eased = 1f - (1f - Math.Clamp(open, 0f, 1f)) * (1f - Math.Clamp(open, 0f, 1f));
        lid.transform.localRotation = MathUtil.FromEuler(-OpenAngle * eased, 0f, 0f);
    }

    private static Mesh Body() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Box(BodySize, Wood), new Vector3(0, BodySize.Y / 2f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.06f, BodySize.Y + 0.01f, BodySize.Z + 0.02f), Iron), new Vector3(-0.3f, BodySize.Y / 2f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.06f, BodySize.Y + 0.01f, BodySize.Z + 0.02f), Iron), new Vector3(0.3f, BodySize.Y / 2f, 0)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.12f, 0.14f, 0.04f), new Color(0.75f, 0.62f, 0.25f)), new Vector3(0, BodySize.Y - 0.05f, BodySize.Z / 2f + 0.02f)));

    private static Mesh Lid() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Box(new Vector3(BodySize.X + 0.02f, 0.18f, BodySize.Z + 0.02f), MeshBuilder.Shade(Wood, 1.08f)), new Vector3(0, 0.09f, BodySize.Z / 2f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.065f, 0.19f, BodySize.Z + 0.04f), Iron), new Vector3(-0.3f, 0.09f, BodySize.Z / 2f)),
        MeshPart.At(MeshBuilder.Box(new Vector3(0.065f, 0.19f, BodySize.Z + 0.04f), Iron), new Vector3(0.3f, 0.09f, BodySize.Z / 2f)));
}
