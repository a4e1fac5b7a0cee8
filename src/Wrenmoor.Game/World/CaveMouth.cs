namespace Wrenmoor.Game.World;

/// <summary>
/// A cave's mouth as the island shows it: a mound of boulders round a dark doorway that opens toward the
/// mouth's front (+z locally), with solid boulders and an "Entrance" object in the doorway that carries
/// the entrance's tag. The same shape serves the caves' own exits.
/// </summary>
internal static class CaveMouth
{
    private static readonly Color Rock = new(0.46f, 0.44f, 0.42f);
    private static readonly Color Dark = new(0.02f, 0.02f, 0.025f);

    /// <summary>The doorway: width, height and how deep the darkness goes.</summary>
    public static readonly Vector3 Doorway = new(3f, 2.9f, 2.4f);

    // Boulders of the mound: local centre and radius. The doorway's pillars, its lintel, then the mound.
    private static readonly (Vector3 At, float Radius)[] Boulders =
    [
        (new(-2.5f, 1.1f, -0.2f), 1.5f), (new(2.5f, 1.1f, -0.2f), 1.5f),
        (new(-2.3f, 2.6f, -0.6f), 1.2f), (new(2.3f, 2.6f, -0.6f), 1.2f),
        (new(0f, 3.8f, -0.5f), 1.6f), (new(-1.4f, 3.6f, -0.9f), 1.1f), (new(1.4f, 3.6f, -0.9f), 1.1f),
        (new(0f, 3.2f, -4.2f), 3.6f), (new(-3.6f, 1.8f, -3.4f), 2.8f), (new(3.6f, 1.8f, -3.4f), 2.8f),
        (new(-1.8f, 5.2f, -3.2f), 2.2f), (new(1.9f, 5f, -3.6f), 2.1f), (new(0f, 1.6f, -7f), 3f),
    ];

    /// <summary>
    /// Builds a mouth at a spot of the ground, its doorway facing <paramref name="yaw"/>; the entrance
    /// object gets <paramref name="entranceTag"/> and is a trigger when the player walks in (a solid
    /// block when it is used by pressing interact).
    /// </summary>
    public static (GameObject Mouth, GameObject Entrance) Build(GameHost host, string name, Vector3 foot, float yaw, string entranceTag, bool walkIn)
    {
        var meshes = WorldMeshes.Of(host);
        var root = GameObject.Create(host, name, position: foot, rotation: WorldObjects.Yaw(yaw));
        root.layer = Layers.EnvironmentNEW;
        root.AddComponent<MeshRenderer>(r => { r.mesh = meshes.Get("CaveMouth", Shape); r.sharedMaterial = meshes.Solid; });
        foreach (var (at, radius) in Boulders)
            root.AddComponent<SphereCollider>(c => { c.center = at; c.radius = radius * 0.85f; });

        // A walked-in way reaches a little out of the doorway, so stepping into the opening is enough.
        var entrance = WorldObjects.Child(host, "Entrance", root.transform, new Vector3(0, Doorway.Y / 2f, walkIn ? 0f : -0.4f));
        entrance.tag = entranceTag;
        entrance.layer = walkIn ? Layers.Trigger : Layers.EnvironmentNEW;
        entrance.AddComponent<BoxCollider>(c => { c.size = new Vector3(Doorway.X, Doorway.Y + (walkIn ? 0.6f : 0f), walkIn ? 1.6f : 0.8f); c.isTrigger = walkIn; });
        return (root, entrance);
    }

    private static Mesh Shape()
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < Boulders.Length; i++)
        {
            var (at, radius) = Boulders[i];
            var tone = MeshBuilder.Shade(Rock, 0.85f + 0.05f * (i % 4));
            parts.Add(MeshPart.At(MeshBuilder.Rock(radius, tone, 300 + i, 0.28f, 1), at));
        }
        // The darkness inside the doorway: a deep box whose front face is the opening.
        parts.Add(MeshPart.At(MeshBuilder.Box(Doorway, Dark), new Vector3(0, Doorway.Y / 2f, -Doorway.Z / 2f - 0.2f)));
        return MeshBuilder.Merge(parts);
    }
}
