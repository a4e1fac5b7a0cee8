using Wrenmoor.Game.World;

namespace Wrenmoor.Game.Effects;

/// <summary>
/// The effect templates tool hits spawn where a blow lands, each a <see cref="HitBurst"/> of a few small
/// flat-coloured pieces sharing one mesh per colour: grey-brown dust, dark debris, bright sparks off stone,
/// pale wood chips off a trunk, red flesh off a creature, drops of water where a fish takes the bait.
/// </summary>
public static class HitEffects
{
    public const string Dust = "HitDust";
    public const string Debris = "HitDebris";
    public const string Spark = "HitSpark";
    public const string WoodChips = "HitWoodChips";
    public const string Flesh = "HitFlesh";
    public const string Splash = "HitSplash";

    private readonly record struct Look(string Name, int Pieces, float Size, Color A, Color B, bool Glow, float Lifetime, Vector2 Speed, float Spread, float Lift, float Gravity);

    private static readonly Look[] Looks =
    [
        new(Dust, 4, 0.07f, new Color(0.62f, 0.56f, 0.46f), new Color(0.5f, 0.46f, 0.4f), false, 0.8f, new Vector2(0.4f, 1.1f), 0.9f, 0.6f, 1.5f),
        new(Debris, 4, 0.045f, new Color(0.3f, 0.27f, 0.24f), new Color(0.42f, 0.4f, 0.37f), false, 0.7f, new Vector2(1.5f, 3f), 0.7f, 1.2f, 9.8f),
        new(Spark, 5, 0.025f, new Color(1f, 0.85f, 0.35f), new Color(1f, 0.6f, 0.2f), true, 0.45f, new Vector2(3f, 5.5f), 0.8f, 0.5f, 6f),
        new(WoodChips, 6, 0.05f, new Color(0.86f, 0.72f, 0.5f), new Color(0.62f, 0.45f, 0.27f), false, 0.8f, new Vector2(1.5f, 3.2f), 0.75f, 1.5f, 9.8f),
        new(Flesh, 5, 0.045f, new Color(0.7f, 0.08f, 0.06f), new Color(0.45f, 0.04f, 0.04f), false, 0.6f, new Vector2(1f, 2.5f), 0.8f, 1f, 9.8f),
        new(Splash, 8, 0.04f, new Color(0.85f, 0.93f, 1f), new Color(0.55f, 0.75f, 0.9f), false, 0.7f, new Vector2(0.8f, 1.8f), 0.5f, 2.2f, 9.8f),
    ];

    /// <summary>Every effect template's name.</summary>
    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    public static void Register(GameHost host)
    {
        foreach (var look in Looks)
        {
            var l = look;
            host.Templates.Register(l.Name, h => Build(h, l));
        }
    }

    private static GameObject Build(GameHost host, Look look)
    {
        var meshes = WorldMeshes.Of(host);
        var material = look.Glow ? meshes.Glow : meshes.Solid;
        var a = meshes.Get(look.Name + ".A", () => MeshBuilder.Box(new Vector3(look.Size), look.A));
        var b = meshes.Get(look.Name + ".B", () => MeshBuilder.Box(new Vector3(look.Size * 0.8f), look.B));
        var root = new GameObject(host, look.Name) { layer = Layers.IgnoreRaycast };
        for (var i = 0; i < look.Pieces; i++)
            WorldObjects.Model(host, "Piece", root.transform, i % 2 == 0 ? a : b, material).GetComponent<MeshRenderer>()!.castShadows = false;
        root.AddComponent<HitBurst>(burst =>
        {
            burst.lifetime = look.Lifetime;
            burst.speed = look.Speed;
            burst.spread = look.Spread;
            burst.lift = look.Lift;
            burst.gravity = look.Gravity;
        });
        return root;
    }
}
