namespace Wrenmoor.Game.World;

/// <summary>
/// Torches: a pole stuck in the ground (or a bracket on a wall) with a flame that glows by itself and a
/// warm point light. The caves are lit by these and by their crystals.
/// </summary>
internal static class Torches
{
    public static readonly Color Flame = new(1f, 0.68f, 0.25f);
    private static readonly Color Pole = new(0.3f, 0.21f, 0.13f);

    /// <summary>Where a torch's flame burns above its foot.</summary>
    public static Vector3 FlameOffset(bool standing) => standing ? new Vector3(0, 1.75f, 0) : new Vector3(0, 0.35f, 0.25f);

    /// <summary>A torch at a local spot of a parent: standing on a pole, or on a bracket facing the parent's +z.</summary>
    public static GameObject Build(GameHost host, Transform parent, Vector3 localFoot, bool standing, float range = 12f)
    {
        var meshes = WorldMeshes.Of(host);
        var torch = WorldObjects.Model(host, "Torch", parent,
            meshes.Get(standing ? "Torch.Pole" : "Torch.Bracket", () => standing ? StandingPole() : Bracket()), meshes.Solid, localFoot);
        var flame = FlameOffset(standing);
        WorldObjects.Model(host, "Flame", torch.transform, meshes.Get("Torch.Flame", FlameShape), meshes.Glow, flame);
        WorldObjects.Child(host, "TorchLight", torch.transform, flame + new Vector3(0, 0.25f, 0))
            .AddComponent<Light>(l => { l.type = LightType.Point; l.color = Flame; l.intensity = 1.6f; l.range = range; });
        return torch;
    }

    private static Mesh StandingPole() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Cylinder(0.04f, 1.7f, Pole, 5), new Vector3(0, 0.85f, 0)),
        MeshPart.At(MeshBuilder.Frustum(0.05f, 0.09f, 0.2f, new Color(0.2f, 0.15f, 0.1f), 6), new Vector3(0, 1.65f, 0)));

    private static Mesh Bracket() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Box(new Vector3(0.1f, 0.1f, 0.3f), new Color(0.25f, 0.25f, 0.27f)), new Vector3(0, 0.1f, 0.12f)),
        MeshPart.At(MeshBuilder.Cylinder(0.035f, 0.45f, Pole, 5), new Vector3(0, 0.15f, 0.25f)));

    internal static Mesh FlameShape() => MeshBuilder.Merge(
        MeshPart.At(MeshBuilder.Cone(0.1f, 0.32f, Flame, 6), new Vector3(0, 0.12f, 0)),
        MeshPart.At(MeshBuilder.Cone(0.06f, 0.22f, new Color(1f, 0.92f, 0.55f), 5), new Vector3(0, 0.1f, 0)));
}
