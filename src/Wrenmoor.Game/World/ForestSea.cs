using Wrenmoor.Game.Gathering;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

/// <summary>
/// The sea round the island. "Water" stands at sea level (its height is the surface every rule compares
/// with), tagged "Water" on the "Water" layer, with the water body's <see cref="Underwater"/>, a trigger
/// volume from the surface down past the sea floor, the translucent surface seen from above and the one
/// seen from below (hidden until the camera dives). A plain sea floor runs on past the terrain's edges.
/// </summary>
internal static class ForestSea
{
    public const string Name = "Water";

    /// <summary>The sea reaches this far across, centred on the island, well past the fog.</summary>
    public const float Extent = 4096f;

    private const float Bottom = -20f;

    private static readonly Color Surface = new(0.16f, 0.42f, 0.56f, 0.62f);
    // Seen from below the surface is the brightest thing in the water: the light coming down through it.
    private static readonly Color Deep = new(0.36f, 0.62f, 0.7f, 0.8f);
    private static readonly Color Floor = new(0.5f, 0.46f, 0.35f);

    /// <summary>The murk under the surface: a deep green-blue rather than the sky's haze.</summary>
    public static readonly Color UnderwaterFog = new(0.06f, 0.27f, 0.38f);

    public static GameObject Build(GameHost host, Vector3 islandCentre, Color fog)
    {
        var meshes = WorldMeshes.Of(host);
        var water = GameObject.Create(host, Name, position: new Vector3(islandCentre.X, ForestLayout.SeaLevel, islandCentre.Z));
        water.tag = "Water";
        water.layer = Layers.Water;
        water.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.center = new Vector3(0, Bottom / 2f - ForestLayout.SeaLevel / 2f, 0);
            c.size = new Vector3(Extent, ForestLayout.SeaLevel - Bottom, Extent);
        });

        var surfaceMaterial = meshes.Material("Sea", () => new Material("Sea") { transparent = true });
        // Fine squares keep the fog even across the surface, which the renderer shades per vertex.
        var surface = WorldObjects.Model(host, "WaterSurface", water.transform,
            meshes.Get("Sea.Surface", () => SeaMesh(Surface, faceUp: true)), surfaceMaterial);
        // From below, the water shows the light coming down through it: its own material, deep colour and all.
        var undersideMaterial = meshes.Material("SeaUnderside", () =>
        {
            var m = new Material("SeaUnderside") { transparent = true, water = true };
            // Lit only by the ambient light (the sun shines on its other face), so brighter than a colour.
            m.SetColor("_DeepColor", new Color(1.3f, 1.75f, 1.85f));
            return m;
        });
        // Fog under water closes within a few tens of metres and is shaded per vertex, so the underside is a
        // finely cut square that the water body keeps over the diver rather than the whole sea.
        var underside = WorldObjects.Model(host, "WaterUnderside", water.transform,
            meshes.Get("Sea.Underside", () => SeaMesh(Deep, faceUp: false, UndersideSpan, UndersideSpan / Underwater.UndersideCell)), undersideMaterial);
        underside.SetActive(false);

        // Looking at the sea and pressing interact fills the empty bottles.
        // From the water's edge, looking down: a little more reach than a pick-up at the player's feet.
        water.AddComponent<CollectInteractable>(c => { c.interactionText = "Fill the bottles"; c.interactionDistance = 4f; });
        water.AddComponent<Underwater>(u =>
        {
            u.Water = surface;
            u.WaterUnderside = underside;
            u.envFogColor = fog;
            u.underwaterFogColor = UnderwaterFog;
        });

        // Below the terrain everywhere it stands (its edges are at 0), so the two never fight.
        WorldObjects.Model(host, "SeaFloor", water.transform, meshes.Get("Sea.Floor", () => MeshBuilder.Plane(new Vector2(Extent, Extent), Floor, 32)),
            meshes.Solid, new Vector3(0, -ForestLayout.SeaLevel - 0.3f, 0));
        return water;
    }

    /// <summary>How far across the underside seen by a diver reaches, metres.</summary>
    public const float UndersideSpan = 160f;

    private static Mesh SeaMesh(Color color, bool faceUp, float span = Extent, float cells = 48)
    {
        var plane = MeshBuilder.Plane(new Vector2(span, span), color, (int)cells);
        if (faceUp) return plane;
        // Seen from below: the same squares turned over.
        return MeshBuilder.Merge(MeshPart.At(plane, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), Vector3.One));
    }
}
