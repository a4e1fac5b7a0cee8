/*
 * Turns a creature kind into box-built meshes that the creature templates hang on game objects.
 * For picks a private builder, which chains boxes through Parts, merges them into a torso mesh and
 * one or two leg meshes, and pairs the leg meshes with hip positions in a Body. CreatureTemplates
 * keeps that Body per kind, places the torso at the model's origin and puts a leg object at each
 * hip. The bird goes round For: BirdBody and BirdWing are handed to the WorldMeshes lookup
 * instead. Nothing is cached here, so a call builds new meshes and sharing them is the caller's
 * job.
 */
namespace Wrenmoor.Game.World.Templates;

/// <summary>
/// The creatures' low-poly bodies, built from boxes: one merged mesh for the rigid body (torso, head,
/// tail, horns) and one per leg, hanging from its hip so it can swing. The ground is at y 0 and the
/// creature looks along +z.
/// </summary>
internal static class CreatureShapes
{
    /// <summary>A body: the rigid part and the legs (hip position in the model, leg mesh hanging from it).</summary>
    public sealed record Body(Mesh Torso, (Vector3 Hip, Mesh Leg)[] Legs);

    /// <summary>
    /// Collects coloured boxes and merges them into one mesh, so a torso of a dozen boxes still
    /// needs a single renderer. Box and Pair return the same instance, which is what lets the
    /// builders chain; use a new instance for another mesh, because Build does not empty the list.
    /// </summary>
    private sealed class Parts
    {
        private readonly List<MeshPart> _parts = new();

        /// <summary>
        /// Takes the box's centre, then its full width, height and depth, then angles in degrees. A
        /// box at y 1.0 with height 0.85 therefore spans 0.575 to 1.425. Negative pitch lifts the
        /// +z end and positive pitch leans the top forward. Colour goes into the box itself, since
        /// the parts are drawn with the shared Solid material.
        /// </summary>
        public Parts Box(float x, float y, float z, float w, float h, float d, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f)
        {
            _parts.Add(MeshPart.At(MeshBuilder.Box(new Vector3(w, h, d), color), new Vector3(x, y, z), MathUtil.FromEuler(pitch, yaw, roll), Vector3.One));
            return this;
        }

        /// <summary>The same box on both sides of the body (x and −x).</summary>
        public Parts Pair(float x, float y, float z, float w, float h, float d, Color color, float pitch = 0f) =>
            Box(x, y, z, w, h, d, color, pitch).Box(-x, y, z, w, h, d, color, pitch);

        public Mesh Build(string name) => MeshBuilder.Merge(_parts, name);
    }

    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Matches the kind exactly, case included, and throws for anything else, "Bird" among them. A
    /// new walking kind needs an arm here as well as its row in CreatureTemplates.Kinds, or
    /// building its template fails. The hit boxes in those rows are separate numbers, so resize
    /// them by hand when a shape changes.
    /// </summary>
    public static Body For(string kind) => kind switch
    {
        "Bear" => Bear(),
        "Raptor" => Raptor(),
        "Trex" => Trex(),
        "Trike" => Trike(),
        "Chicken" => Chicken(),
        "Spider" => Spider(),
        _ => throw new ArgumentException("no creature body " + kind, nameof(kind)),
    };

    /// <summary>
    /// Orders the legs front −x, front +x, back −x, back +x; that index becomes the leg's object
    /// name and its slot in CreaturePose.Legs. One mesh can serve all four because the leg boxes
    /// passed in are centred on x 0 and look the same on either side.
    /// </summary>
    private static (Vector3, Mesh)[] Four(float x, float front, float back, float hip, Mesh leg) =>
        [(new(-x, hip, front), leg), (new(x, hip, front), leg), (new(-x, hip, back), leg), (new(x, hip, back), leg)];

    private static Body Bear()
    {
        Color fur = C(0.36f, 0.24f, 0.15f), dark = C(0.2f, 0.13f, 0.08f), muzzle = C(0.55f, 0.42f, 0.3f);
        // Small features must poke out of the box behind them to be seen: the muzzle ends at z
        // 1.57 and the nose at 1.60.
        var torso = new Parts()
            .Box(0, 1.0f, 0, 0.95f, 0.85f, 1.7f, fur)
            .Box(0, 1.42f, 0.35f, 0.8f, 0.3f, 0.7f, fur)
            .Box(0, 1.25f, 1.05f, 0.6f, 0.55f, 0.55f, fur)
            .Box(0, 1.12f, 1.42f, 0.32f, 0.28f, 0.3f, muzzle)
            .Box(0, 1.2f, 1.58f, 0.12f, 0.08f, 0.04f, C(0.05f, 0.04f, 0.04f))
            .Pair(0.14f, 1.33f, 1.33f, 0.06f, 0.06f, 0.03f, C(0.05f, 0.04f, 0.04f))
            .Pair(0.22f, 1.58f, 1.0f, 0.14f, 0.14f, 0.08f, dark)
            .Box(0, 1.15f, -0.9f, 0.18f, 0.18f, 0.14f, fur)
            .Build("Creature.Bear");
        // Modelled with the hip at the origin and the leg below it, so turning the leg object
        // swings it from the hip. The sole is at −0.72 − 0.04 = −0.76, which has to equal the hip
        // height passed below for the paw to meet the ground.
        var leg = new Parts().Box(0, -0.36f, 0, 0.28f, 0.75f, 0.32f, fur).Box(0, -0.72f, 0.05f, 0.3f, 0.08f, 0.38f, dark).Build("Creature.Bear.Leg");
        // The hip at 0.76 lies inside the torso, whose underside is at 0.575, so the top of the
        // leg stays hidden.
        return new Body(torso, Four(0.3f, 0.55f, -0.55f, 0.76f, leg));
    }

    private static Body Raptor()
    {
        Color skin = C(0.42f, 0.48f, 0.3f), belly = C(0.72f, 0.68f, 0.5f), stripe = C(0.24f, 0.28f, 0.17f);
        // The back stripe repeats the torso's −10 pitch to lie along it; change both together.
        var torso = new Parts()
            .Box(0, 1.0f, 0, 0.42f, 0.45f, 0.9f, skin, pitch: -10)
            .Box(0, 1.2f, 0, 0.3f, 0.08f, 0.7f, stripe, pitch: -10)
            .Box(0, 1.3f, 0.5f, 0.2f, 0.45f, 0.2f, skin, pitch: 30)
            .Box(0, 1.55f, 0.72f, 0.24f, 0.24f, 0.5f, skin)
            .Box(0, 1.44f, 0.8f, 0.2f, 0.08f, 0.4f, belly)
            .Pair(0.11f, 1.6f, 0.82f, 0.04f, 0.05f, 0.06f, C(0.95f, 0.8f, 0.1f))
            .Box(0, 1.05f, -0.75f, 0.28f, 0.28f, 0.7f, skin)
            .Box(0, 1.1f, -1.35f, 0.16f, 0.16f, 0.6f, stripe)
            .Box(0, 1.12f, -1.8f, 0.08f, 0.08f, 0.4f, skin)
            .Pair(0.18f, 0.92f, 0.45f, 0.06f, 0.28f, 0.08f, skin, pitch: 40)
            .Build("Creature.Raptor");
        // Thigh and shank overlap, from −0.445 to −0.5, which closes the knee. The foot's
        // underside is at −0.85, matching the hip height.
        var leg = new Parts()
            .Box(0, -0.25f, 0.05f, 0.16f, 0.5f, 0.22f, skin)
            .Box(0, -0.62f, -0.06f, 0.09f, 0.35f, 0.09f, stripe)
            .Box(0, -0.82f, 0.08f, 0.12f, 0.06f, 0.26f, stripe)
            .Build("Creature.Raptor.Leg");
        // Two legs, so the pair is written out in the same −x, +x order that Four uses.
        return new Body(torso, [(new(-0.16f, 0.85f, -0.05f), leg), (new(0.16f, 0.85f, -0.05f), leg)]);
    }

    private static Body Trex()
    {
        Color skin = C(0.45f, 0.37f, 0.24f), belly = C(0.68f, 0.6f, 0.45f), dark = C(0.28f, 0.22f, 0.14f);
        // The eyes sit at x 0.51 because the head is 1.0 wide: they reach 0.54, just past its side
        // at 0.5.
        var torso = new Parts()
            .Box(0, 3.0f, 0, 1.5f, 1.7f, 3.2f, skin, pitch: -12)
            .Box(0, 3.2f, 1.4f, 1.2f, 1.5f, 1.2f, skin)
            .Box(0, 2.55f, 0.9f, 1.0f, 0.5f, 1.6f, belly)
            .Box(0, 3.8f, 2.0f, 0.8f, 1.0f, 0.8f, skin, pitch: 20)
            .Box(0, 4.35f, 2.75f, 1.0f, 0.9f, 1.8f, skin)
            .Box(0, 3.85f, 2.85f, 0.9f, 0.3f, 1.5f, belly)
            .Box(0, 4.02f, 3.15f, 0.86f, 0.12f, 1.0f, C(0.95f, 0.93f, 0.85f))
            .Pair(0.51f, 4.6f, 2.6f, 0.06f, 0.14f, 0.16f, C(0.9f, 0.7f, 0.1f))
            .Box(0, 4.85f, 2.4f, 0.7f, 0.12f, 0.9f, dark)
            .Box(0, 3.0f, -2.3f, 1.0f, 1.0f, 2.2f, skin)
            .Box(0, 3.1f, -3.9f, 0.55f, 0.55f, 1.6f, dark)
            .Box(0, 3.15f, -5.0f, 0.25f, 0.25f, 1.0f, skin)
            .Pair(0.55f, 2.9f, 1.75f, 0.14f, 0.5f, 0.16f, skin, pitch: 40)
            .Build("Creature.Trex");
        // The foot ends at −2.5 − 0.1 = −2.6, the hip height used below.
        var leg = new Parts()
            .Box(0, -0.75f, 0.1f, 0.6f, 1.5f, 0.8f, skin)
            .Box(0, -1.85f, -0.15f, 0.34f, 1.0f, 0.34f, dark)
            .Box(0, -2.5f, 0.25f, 0.45f, 0.2f, 0.9f, dark)
            .Build("Creature.Trex.Leg");
        return new Body(torso, [(new(-0.6f, 2.6f, -0.1f), leg), (new(0.6f, 2.6f, -0.1f), leg)]);
    }

    private static Body Trike()
    {
        Color skin = C(0.45f, 0.5f, 0.42f), frill = C(0.7f, 0.45f, 0.28f), horn = C(0.9f, 0.86f, 0.75f), dark = C(0.3f, 0.33f, 0.28f);
        // The frill and its smaller inner panel share a pitch of −20, leaning back; the panel
        // stands out about 0.04 from the frill's rear face. The brow horns have the same pitch,
        // which raises their tips.
        var torso = new Parts()
            .Box(0, 1.7f, 0, 1.7f, 1.4f, 3.0f, skin)
            .Box(0, 2.45f, -0.1f, 1.2f, 0.3f, 2.2f, dark)
            .Box(0, 1.55f, 1.9f, 1.0f, 0.9f, 1.1f, skin)
            .Box(0, 1.3f, 2.55f, 0.5f, 0.5f, 0.45f, dark)
            .Box(0, 2.2f, 1.45f, 2.0f, 1.5f, 0.15f, frill, pitch: -20)
            .Box(0, 2.2f, 1.42f, 1.5f, 1.1f, 0.17f, C(0.8f, 0.6f, 0.3f), pitch: -20)
            .Pair(0.3f, 2.05f, 2.45f, 0.12f, 0.12f, 1.0f, horn, pitch: -20)
            .Box(0, 1.75f, 2.7f, 0.1f, 0.35f, 0.1f, horn)
            .Box(0, 1.6f, -1.9f, 0.6f, 0.6f, 1.2f, skin)
            .Box(0, 1.45f, -2.7f, 0.3f, 0.3f, 0.8f, dark)
            .Build("Creature.Trike");
        // The foot's underside is at −1.05 − 0.05 = −1.1, equal to the hip height given to Four.
        var leg = new Parts().Box(0, -0.55f, 0, 0.42f, 1.1f, 0.42f, skin).Box(0, -1.05f, 0.05f, 0.5f, 0.1f, 0.55f, dark).Build("Creature.Trike.Leg");
        return new Body(torso, Four(0.6f, 1.0f, -0.9f, 1.1f, leg));
    }

    private static Body Chicken()
    {
        Color white = C(0.95f, 0.93f, 0.88f), red = C(0.85f, 0.12f, 0.1f), yellow = C(0.95f, 0.7f, 0.2f);
        // The folded wings are the last pair, merged into the torso, so they cannot flap as the
        // bird's separate wings do.
        var torso = new Parts()
            .Box(0, 0.32f, 0, 0.26f, 0.24f, 0.34f, white)
            .Box(0, 0.42f, -0.18f, 0.16f, 0.18f, 0.08f, white, pitch: -30)
            .Box(0, 0.52f, 0.15f, 0.14f, 0.16f, 0.14f, white)
            .Box(0, 0.63f, 0.15f, 0.04f, 0.07f, 0.12f, red)
            .Box(0, 0.45f, 0.22f, 0.04f, 0.05f, 0.04f, red)
            .Box(0, 0.52f, 0.25f, 0.05f, 0.04f, 0.07f, yellow)
            .Pair(0.075f, 0.55f, 0.2f, 0.02f, 0.03f, 0.02f, C(0.05f, 0.05f, 0.05f))
            .Pair(0.14f, 0.33f, -0.02f, 0.03f, 0.15f, 0.24f, C(0.88f, 0.86f, 0.8f))
            .Build("Creature.Chicken");
        // The foot's underside is at −0.2, matching the hip height of 0.2.
        var leg = new Parts().Box(0, -0.1f, 0, 0.03f, 0.2f, 0.03f, yellow).Box(0, -0.19f, 0.03f, 0.07f, 0.02f, 0.09f, yellow).Build("Creature.Chicken.Leg");
        return new Body(torso, [(new(-0.06f, 0.2f, 0f), leg), (new(0.06f, 0.2f, 0f), leg)]);
    }

    private static Body Spider()
    {
        Color shell = C(0.27f, 0.21f, 0.17f), hair = C(0.42f, 0.32f, 0.23f), red = C(0.8f, 0.1f, 0.08f);
        // The red mark is centred at 0.935 so that its lower face rests on the abdomen's top, 0.6
        // + 0.325 = 0.925.
        var torso = new Parts()
            .Box(0, 0.6f, -0.45f, 0.8f, 0.65f, 0.9f, shell)
            .Box(0, 0.935f, -0.45f, 0.25f, 0.02f, 0.35f, red)
            .Box(0, 0.5f, 0.25f, 0.55f, 0.38f, 0.55f, hair)
            .Pair(0.08f, 0.36f, 0.55f, 0.06f, 0.18f, 0.06f, shell)
            .Pair(0.1f, 0.62f, 0.52f, 0.07f, 0.07f, 0.04f, red)
            .Pair(0.04f, 0.66f, 0.53f, 0.05f, 0.05f, 0.03f, red)
            .Build("Creature.Spider");
        // Spider legs reach out sideways, so one mesh cannot serve both sides; the four legs on a
        // side share theirs.
        var left = SpiderLeg(-1f, shell, hair);
        var right = SpiderLeg(1f, shell, hair);
        var legs = new (Vector3, Mesh)[8];
        for (var i = 0; i < 4; i++)
        {
            // Spaces the pairs from front to back at z 0.45, 0.25, 0.05 and −0.15. Even slots take
            // the left leg and odd slots the right, filling all eight.
            var z = 0.45f - i * 0.2f;
            legs[i * 2] = (new Vector3(-0.25f, 0.5f, z), left);
            legs[i * 2 + 1] = (new Vector3(0.25f, 0.5f, z), right);
        }
        return new Body(torso, legs);
    }

    // Up and out from the body, then a long shin down to the ground.
    private static Mesh SpiderLeg(float side, Color shell, Color hair) => new Parts()
        .Box(side * 0.35f, 0.12f, 0, 0.72f, 0.07f, 0.07f, hair, roll: side * 20f)
        .Box(side * 0.72f, -0.18f, 0, 0.07f, 0.66f, 0.07f, shell, roll: side * -12f)
        .Build(side < 0 ? "Creature.Spider.LegL" : "Creature.Spider.LegR");

    /// <summary>A bird's body (the wings are apart, to flap).</summary>
    public static Mesh BirdBody()
    {
        // Unlike the walkers, the bird is modelled round its own middle, from about y −0.07 to
        // 0.1, not up from the ground. CreatureTemplates sets the wing roots at x ±0.07, just
        // inside the 0.16 wide body, so a change of width must be matched there.
        Color feathers = C(0.24f, 0.21f, 0.19f), chest = C(0.55f, 0.4f, 0.3f);
        return new Parts()
            .Box(0, 0, 0, 0.16f, 0.13f, 0.38f, feathers)
            .Box(0, -0.03f, 0.08f, 0.13f, 0.08f, 0.18f, chest)
            .Box(0, 0.05f, 0.23f, 0.11f, 0.1f, 0.11f, feathers)
            .Box(0, 0.04f, 0.31f, 0.04f, 0.03f, 0.07f, C(0.9f, 0.65f, 0.15f))
            .Box(0, 0.01f, -0.25f, 0.15f, 0.02f, 0.14f, feathers)
            .Build("Creature.Bird");
    }

    /// <summary>One wing reaching out from its root at the shoulder.</summary>
    public static Mesh BirdWing(float side) =>
        new Parts().Box(-side * 0.2f, 0f, 0f, 0.4f, 0.02f, 0.16f, C(0.32f, 0.28f, 0.25f)).Box(-side * 0.38f, 0f, -0.03f, 0.08f, 0.015f, 0.1f, C(0.15f, 0.13f, 0.12f))
            .Build(side > 0 ? "Creature.Bird.WingL" : "Creature.Bird.WingR");
}
