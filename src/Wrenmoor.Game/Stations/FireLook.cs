using Wrenmoor.Platform.Audio;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// How a working station looks and sounds, built under its "burning" object so it shows exactly while the
/// station is lit: a campfire has flames, embers rising, smoke and a crackle heard in 3D, under a warm
/// light that flickers; a furnace has a glowing mouth, a steadier glow and smoke from its top.
/// </summary>
public sealed class FireLook : Component
{
    /// <summary>Seconds of the crackle's loop.</summary>
    public const float CrackleSeconds = 3f;

    public Light? glow;
    public AudioSource? crackle;
    public ParticleEmitter? flames, embers, smoke;

    /// <summary>The light's strength before the flicker.</summary>
    public float glowIntensity = 1.25f;

    /// <summary>How much of the strength the flicker takes away at most.</summary>
    public float flicker = 0.35f;

    /// <summary>Builds the look of a campfire (or of a furnace) under <paramref name="parent"/>.</summary>
    public static FireLook Build(GameHost host, Transform parent, bool furnace)
    {
        var root = new GameObject(host, "FireLook");
        root.transform.SetParent(parent, false);
        var look = root.AddComponent<FireLook>();
        var height = furnace ? 0.45f : 0.15f;
        if (furnace)
        {
            look.glowIntensity = 1.1f;
            look.flicker = 0.12f;
            var mouth = MeshBuilder.Box(new Vector3(0.55f, 0.35f, 0.05f), Color.white);
            var glowBox = Child(host, root.transform, "FurnaceMouth", new Vector3(0f, 0.35f, 0.62f));
            glowBox.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = mouth;
                r.sharedMaterial = new Material("FurnaceGlow") { color = new Color(1f, 0.55f, 0.15f), Unlit = true };
                r.castShadows = false;
            });
            look.flames = Emitter(host, root.transform, "Flames", new Vector3(0f, 0.25f, 0.45f), e =>
            {
                e.maxParticles = 24; e.rate = 18f; e.lifetime = 0.5f; e.emitExtents = new Vector3(0.2f, 0.02f, 0.08f);
                e.velocity = new Vector3(0f, 0.5f, 0f); e.velocitySpread = new Vector3(0.1f, 0.15f, 0.05f);
                e.startSize = 0.22f; e.endSize = 0.05f; e.additive = true;
                e.startColor = new Color(1f, 0.7f, 0.25f, 0.9f); e.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
            });
            look.smoke = Smoke(host, root.transform, new Vector3(0f, 1.5f, 0f), 0.5f);
        }
        else
        {
            look.flames = Emitter(host, root.transform, "Flames", new Vector3(0f, 0.1f, 0f), e =>
            {
                e.maxParticles = 48; e.rate = 40f; e.lifetime = 0.7f; e.emitExtents = new Vector3(0.22f, 0.02f, 0.22f);
                e.velocity = new Vector3(0f, 1.1f, 0f); e.velocitySpread = new Vector3(0.15f, 0.3f, 0.15f);
                e.acceleration = new Vector3(0f, 0.6f, 0f);
                e.startSize = 0.38f; e.endSize = 0.06f; e.additive = true;
                e.startColor = new Color(1f, 0.75f, 0.3f, 0.95f); e.endColor = new Color(0.85f, 0.15f, 0.02f, 0f);
            });
            look.embers = Emitter(host, root.transform, "Embers", new Vector3(0f, 0.2f, 0f), e =>
            {
                e.maxParticles = 24; e.rate = 6f; e.lifetime = 2.2f; e.emitExtents = new Vector3(0.25f, 0.05f, 0.25f);
                e.velocity = new Vector3(0f, 1.3f, 0f); e.velocitySpread = new Vector3(0.5f, 0.5f, 0.5f);
                e.acceleration = new Vector3(0f, -0.2f, 0f);
                e.startSize = 0.05f; e.endSize = 0.02f; e.additive = true;
                e.startColor = new Color(1f, 0.6f, 0.2f, 1f); e.endColor = new Color(1f, 0.3f, 0.05f, 0f);
                e.Reseed(0x51ED270Bu);
            });
            look.smoke = Smoke(host, root.transform, new Vector3(0f, 0.8f, 0f), 0.35f);
        }
        var lightObject = Child(host, root.transform, "FireLight", new Vector3(0f, height + 0.5f, furnace ? 0.9f : 0f));
        look.glow = lightObject.AddComponent<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = furnace ? new Color(1f, 0.5f, 0.2f) : new Color(1f, 0.62f, 0.3f);
            l.range = furnace ? 7f : 9f;
            l.intensity = look.glowIntensity;
        });
        look.crackle = root.AddComponent<AudioSource>(a =>
        {
            a.clip = FireSounds.Of(host).Crackle;
            a.loop = true;
            a.volume = furnace ? 0.35f : 0.6f;
            a.spatialBlend = 1f;
            a.minDistance = 1.5f;
            a.maxDistance = 18f;
            a.playOnAwake = true;
        });
        return look;
    }

    protected override void OnEnable()
    {
        // Each fire starts its loop at its own place, so two fires side by side do not crackle in step.
        if (crackle is { clip: { } clip } source && !source.isPlaying)
        {
            source.Play();
            source.time = (MathF.Abs(transform.position.X * 7.3f + transform.position.Z * 3.1f) % clip.length);
        }
    }

    protected override void Update()
    {
        if (glow is null) return;
        // Three slow waves out of step read as a flame's unsteady light; nothing random, nothing allocated.
        var t = (float)Time.time + transform.position.X;
        var wave = 0.5f * MathF.Sin(t * 11.3f) + 0.3f * MathF.Sin(t * 17.9f + 1.3f) + 0.2f * MathF.Sin(t * 5.1f + 0.4f);
        glow.intensity = glowIntensity * (1f - flicker * (0.5f + 0.5f * wave));
    }

    private static ParticleEmitter Smoke(GameHost host, Transform parent, Vector3 at, float width) => Emitter(host, parent, "Smoke", at, e =>
    {
        e.maxParticles = 32; e.rate = 5f; e.lifetime = 4f; e.emitExtents = new Vector3(width * 0.3f, 0.05f, width * 0.3f);
        e.velocity = new Vector3(0.1f, 0.7f, 0.05f); e.velocitySpread = new Vector3(0.15f, 0.15f, 0.15f);
        e.startSize = width; e.endSize = width * 4f;
        e.startColor = new Color(0.35f, 0.33f, 0.32f, 0.35f); e.endColor = new Color(0.55f, 0.55f, 0.55f, 0f);
        e.Reseed(0x2545F491u);
    });

    private static ParticleEmitter Emitter(GameHost host, Transform parent, string name, Vector3 at, Action<ParticleEmitter> fit)
    {
        var go = Child(host, parent, name, at);
        return go.AddComponent(fit);
    }

    private static GameObject Child(GameHost host, Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(host, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }
}
