using Wrenmoor.Game.Effects;
using Wrenmoor.Game.Gathering;
using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.World;

/// <summary>
/// The hit objects of the held tools, one template per kit weapon slot name: a small dark mark with its
/// own audio source and the slot's hit component, with the blow's damage and reach, the effect templates
/// of <see cref="HitEffects"/> and a dull impact knock. A slot without a row here keeps the plain marker
/// hit. To give another tool its hit, add a row: <c>new("SeedBag", "SeedBagHit", go =&gt; go.AddComponent&lt;SeedHit&gt;(), 1f, 2.5f)</c>.
/// </summary>
public static class ToolHitTemplates
{
    /// <summary>One tool's hit: its kit slot name, its template name, the hit component it carries, the blow's damage and reach.</summary>
    public sealed record Row(string Slot, string Template, Func<GameObject, ToolHit> AddHit, float Damage, float Range);

    /// <summary>Reach of a melee blow from just in front of the eye, metres.</summary>
    public const float MeleeRange = 2.8f;

    /// <summary>Every tool with a hit of its own. Damage is also a chunk tree's hit strength: each blow after the first takes half of it in chunks.</summary>
    public static readonly Row[] Rows =
    [
        new("Axe", "AxeHit", go => go.AddComponent<AxeHit>(), 8f, MeleeRange),
        new("StoneAxe", "StoneAxeHit", go => go.AddComponent<AxeHit>(), 5f, MeleeRange),
        new("StoneKnife", "StoneKnifeHit", go => go.AddComponent<AxeHit>(), 3f, MeleeRange - 0.4f),
        new("PickAxe", "PickAxeHit", go => go.AddComponent<PickAxeHit>(), 20f, MeleeRange),
        new("StonePickAxe", "StonePickAxeHit", go => go.AddComponent<PickAxeHit>(), 12f, MeleeRange),
        new("SeedBag", "SeedBagHit", go => go.AddComponent<SeedHit>(), 1f, MeleeRange),
        new("WateringCan", "WateringCanHit", go => go.AddComponent<WateringCanHit>(), 1f, MeleeRange),
        // A cast reaches well out over the water.
        new("FishingPole", "FishingPoleHit", go => go.AddComponent<FishingHit>(), 1f, 18f),
    ];

    /// <summary>Push of a blow into a loose body (a log, a lump of ore): a nudge, not a launch.</summary>
    private const float Push = 3f;

    /// <summary>Longest a spent hit stays as a mark, seconds.</summary>
    private const float MarkSeconds = 30f;

    /// <summary>The template of a slot's hit, or null when the slot has no row.</summary>
    public static string? TemplateFor(string slot)
    {
        foreach (var row in Rows)
            if (row.Slot == slot) return row.Template;
        return null;
    }

    /// <summary>The bobber a cast leaves on the water.</summary>
    public const string BobberName = "Bobber";

    /// <summary>Registers every row's template and the effects they spawn.</summary>
    public static void Register(GameHost host)
    {
        HitEffects.Register(host);
        host.Templates.Register(BobberName, Bobber);
        var knock = SurvivalSounds.ToolImpact();
        foreach (var row in Rows)
        {
            var r = row;
            host.Templates.Register(r.Template, h => Build(h, r, knock));
        }
    }

    // A red-and-white float that does the fishing, with its line back to the rod's tip.
    private static GameObject Bobber(GameHost host)
    {
        var meshes = WorldMeshes.Of(host);
        var mesh = meshes.Get("Bobber", () => MeshBuilder.Merge(
            MeshPart.At(MeshBuilder.Box(new Vector3(0.26f, 0.16f, 0.26f), new Color(0.92f, 0.12f, 0.1f)), Vector3.Zero),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.2f, 0.12f, 0.2f), new Color(0.95f, 0.95f, 0.92f)), new Vector3(0, 0.14f, 0))));
        var go = new GameObject(host, BobberName) { tag = FishingCast.BobTag };
        // The float itself bobs on the swell and dips at a bite; the object stays where the line landed.
        var model = WorldObjects.Model(host, "Float", go.transform, mesh, meshes.Solid);
        go.AddComponent<Fishing.FishingScript>(f => f.bob = model.transform);
        go.AddComponent<Fishing.FishingLine>(l =>
        {
            l.mesh = meshes.Get("FishingLine", () => MeshBuilder.Box(Vector3.One, new Color(0.86f, 0.86f, 0.8f)));
            l.lineMaterial = meshes.Material("FishingLine", () => new Material("FishingLine") { Unlit = true });
        });
        return go;
    }

    private static GameObject Build(GameHost host, Row row, AudioClip knock)
    {
        var meshes = WorldMeshes.Of(host);
        var mark = meshes.Get("ToolHit.Mark", () => MeshBuilder.Box(new Vector3(0.05f, 0.05f, 0.012f), new Color(0.12f, 0.1f, 0.08f)));
        var go = WorldObjects.Model(host, row.Template, null, mark, meshes.Solid);
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        go.AddComponent<AudioSource>(a => { a.playOnAwake = false; a.volume = 0.6f; a.channel = AudioChannel.Effects; });
        var hit = row.AddHit(go);
        hit.Damage = row.Damage;
        hit.Range = row.Range;
        hit.Force = Push;
        hit.m_ImpactTemplate = HitEffects.WoodChips;
        hit.m_DustTemplate = HitEffects.Dust;
        hit.m_SparkTemplate = HitEffects.Spark;
        hit.m_DebrisTemplate = HitEffects.Debris;
        hit.m_ImpactSounds.Add(knock);
        hit.SoundImpactPitch = new Vector2(0.9f, 1.2f);
        // No mark stays on a creature, on the player, or on water.
        hit.NoDecalOnTheseLayers = [Layers.Enemy, Layers.Player, Layers.Water];
        if (hit is AxeHit axe) axe.m_FleshImpactTemplate = HitEffects.Flesh;
        if (hit is FishingCast cast)
        {
            cast.fishingSplash = BobberName;
            // The splash is where the line lands, not chips of what it struck.
            cast.m_ImpactTemplate = cast.m_DebrisTemplate = cast.m_SparkTemplate = "";
        }
        // A blow that ends without clean-up (a chop into a standing tree) leaves its hit behind; no mark outlasts this.
        host.Destroy(go, MarkSeconds);
        return go;
    }
}
