/*
 * Decides which points of an icon are filled, as yes-or-no tests on a square where x runs right
 * and y runs down, both from 0 to 1. MoreShape turns a shape into such a test, composed from the
 * primitive tests of this class, and Layer samples the test for every pixel. Parts names further
 * shapes that Paint lays over a type's main one, in list order. A part uses the same square as the
 * shape below it, so moving a hole or a handle's end means moving its partner too. Nothing here
 * keeps state between calls.
 */
namespace Wrenmoor.Game.Items;

// The shapes of the things that share no picture with another, and the parts drawn over a shape in a
// second colour (a wooden handle under a stone or iron head, a lashing, the fire in a furnace).
internal static partial class IconPainter
{
    /// <summary>
    /// Pieces are joined with || and holes cut with &amp;&amp; !. As &amp;&amp; binds tighter, a
    /// cut touches only its own term: the Furnace mouth is taken out of the dome, not out of the
    /// box on top. Comparisons on y trim a piece, as y &lt; 0.62 keeps the upper half of the Trap's
    /// ring. FurnaceFire, centred at (0.5, 0.74), sits in the mouth cut around (0.5, 0.72). A shape
    /// with no arm here gets a plain rounded square instead of an exception, so a forgotten one
    /// shows only on screen.
    /// </summary>
    private static Inside MoreShape(IconShape shape) => shape switch
    {
        IconShape.Rod => (x, y) => Line(x, y, 0.22f, 0.82f, 0.74f, 0.18f, 0.05f) || Line(x, y, 0.74f, 0.18f, 0.74f, 0.62f, 0.015f)
            || (Ring(x, y, 0.7f, 0.62f, 0.05f, 0.02f) && y > 0.62f) || Circle(x, y, 0.34f, 0.66f, 0.05f),
        IconShape.Mattress => (x, y) => RoundBox(x, y, 0.5f, 0.56f, 0.32f, 0.12f, 0.06f) && !(Box(x, y, 0.36f, 0.56f, 0.006f, 0.1f) || Box(x, y, 0.64f, 0.56f, 0.006f, 0.1f)),
        IconShape.Cloth => (x, y) => (Box(x, y, 0.5f, 0.52f, 0.26f, 0.2f) && !Line(x, y, 0.24f, 0.4f, 0.76f, 0.4f, 0.012f)) || Triangle(x, y, 0.24f, 0.72f, 0.76f, 0.72f, 0.76f, 0.82f),
        IconShape.Pelt => (x, y) => Ellipse(x, y, 0.5f, 0.52f, 0.2f, 0.24f) || Circle(x, y, 0.3f, 0.32f, 0.07f) || Circle(x, y, 0.7f, 0.32f, 0.07f)
            || Circle(x, y, 0.3f, 0.74f, 0.07f) || Circle(x, y, 0.7f, 0.74f, 0.07f) || Line(x, y, 0.5f, 0.74f, 0.5f, 0.88f, 0.05f),
        IconShape.Floor => (x, y) => Parallelogram(x, y) && !(Line(x, y, 0.3f, 0.62f, 0.76f, 0.62f, 0.012f) || Line(x, y, 0.27f, 0.52f, 0.73f, 0.52f, 0.012f)),
        IconShape.FrameHole => (x, y) => Parallelogram(x, y) && !Box(x, y, 0.5f, 0.56f, 0.12f, 0.07f),
        IconShape.Hatch => (x, y) => (Box(x, y, 0.5f, 0.52f, 0.26f, 0.26f) && !Box(x, y, 0.5f, 0.52f, 0.26f, 0.01f)) || Ring(x, y, 0.5f, 0.32f, 0.06f, 0.025f),
        IconShape.SolidDoor => (x, y) => (RoundBox(x, y, 0.5f, 0.52f, 0.17f, 0.3f, 0.03f) && !(Box(x, y, 0.44f, 0.52f, 0.006f, 0.26f) || Box(x, y, 0.56f, 0.52f, 0.006f, 0.26f)))
            || Circle(x, y, 0.62f, 0.55f, 0.028f),
        IconShape.Furnace => (x, y) => (Ellipse(x, y, 0.5f, 0.7f, 0.3f, 0.5f) && y < 0.78f && !Ellipse(x, y, 0.5f, 0.72f, 0.12f, 0.16f)) || Box(x, y, 0.5f, 0.26f, 0.06f, 0.08f),
        IconShape.Trap => (x, y) => (Ring(x, y, 0.5f, 0.62f, 0.26f, 0.05f) && y < 0.62f) || Box(x, y, 0.5f, 0.64f, 0.3f, 0.035f)
            || Triangle(x, y, 0.36f, 0.5f, 0.4f, 0.6f, 0.32f, 0.6f) || Triangle(x, y, 0.5f, 0.44f, 0.54f, 0.6f, 0.46f, 0.6f) || Triangle(x, y, 0.64f, 0.5f, 0.68f, 0.6f, 0.6f, 0.6f),
        IconShape.Bench => (x, y) => Box(x, y, 0.5f, 0.42f, 0.32f, 0.06f) || Box(x, y, 0.26f, 0.62f, 0.04f, 0.16f) || Box(x, y, 0.74f, 0.62f, 0.04f, 0.16f)
            || Box(x, y, 0.5f, 0.66f, 0.24f, 0.025f) || Box(x, y, 0.4f, 0.31f, 0.06f, 0.04f),
        IconShape.Mushroom => (x, y) => (Ellipse(x, y, 0.5f, 0.5f, 0.28f, 0.22f) && y < 0.5f) || RoundBox(x, y, 0.5f, 0.62f, 0.08f, 0.14f, 0.04f),
        IconShape.Cotton => (x, y) => Circle(x, y, 0.5f, 0.36f, 0.11f) || Circle(x, y, 0.36f, 0.46f, 0.11f) || Circle(x, y, 0.64f, 0.46f, 0.11f)
            || Circle(x, y, 0.44f, 0.56f, 0.1f) || Circle(x, y, 0.58f, 0.56f, 0.1f) || Line(x, y, 0.5f, 0.6f, 0.5f, 0.84f, 0.035f),
        IconShape.Horn => Horn,
        IconShape.Planter => (x, y) => Triangle(x, y, 0.2f, 0.58f, 0.8f, 0.58f, 0.72f, 0.8f) || Triangle(x, y, 0.2f, 0.58f, 0.72f, 0.8f, 0.28f, 0.8f)
            || Line(x, y, 0.5f, 0.58f, 0.5f, 0.3f, 0.04f) || Ellipse(x, y, 0.4f, 0.42f, 0.09f, 0.05f) || Ellipse(x, y, 0.6f, 0.36f, 0.09f, 0.05f) || Circle(x, y, 0.5f, 0.26f, 0.07f),
        IconShape.Lump => (x, y) => RoundBox(x, y, 0.5f, 0.58f, 0.27f, 0.16f, 0.1f) && !Line(x, y, 0.34f, 0.5f, 0.5f, 0.56f, 0.015f),
        IconShape.Coal => (x, y) => Triangle(x, y, 0.22f, 0.7f, 0.44f, 0.3f, 0.62f, 0.7f) || Triangle(x, y, 0.44f, 0.72f, 0.66f, 0.4f, 0.8f, 0.72f),
        IconShape.Crystal => (x, y) => Triangle(x, y, 0.5f, 0.18f, 0.36f, 0.72f, 0.64f, 0.72f) || Triangle(x, y, 0.3f, 0.38f, 0.2f, 0.76f, 0.42f, 0.76f)
            || Triangle(x, y, 0.72f, 0.42f, 0.6f, 0.76f, 0.82f, 0.76f),
        IconShape.EmptyBottle => (x, y) => (RoundBox(x, y, 0.5f, 0.62f, 0.17f, 0.22f, 0.07f) && !RoundBox(x, y, 0.5f, 0.63f, 0.12f, 0.17f, 0.05f))
            || Box(x, y, 0.5f, 0.33f, 0.07f, 0.1f) && !Box(x, y, 0.5f, 0.35f, 0.03f, 0.1f) || Box(x, y, 0.5f, 0.22f, 0.09f, 0.03f),
        IconShape.AxeHandle => (x, y) => Line(x, y, 0.3f, 0.8f, 0.56f, 0.35f, 0.07f),
        IconShape.PickHandle => (x, y) => Line(x, y, 0.32f, 0.8f, 0.54f, 0.37f, 0.07f),
        IconShape.KnifeHandle => (x, y) => Line(x, y, 0.28f, 0.75f, 0.42f, 0.6f, 0.09f),
        IconShape.Lashing => (x, y) => Line(x, y, 0.47f, 0.37f, 0.61f, 0.45f, 0.07f),
        IconShape.FurnaceFire => (x, y) => Ellipse(x, y, 0.5f, 0.74f, 0.09f, 0.12f) && y > 0.62f || Triangle(x, y, 0.5f, 0.58f, 0.44f, 0.74f, 0.56f, 0.74f),
        _ => (x, y) => RoundBox(x, y, 0.5f, 0.5f, 0.22f, 0.22f, 0.05f),
    };

    // A horn curving up to its tip: discs along an arc, thinning toward the tip.
    private static bool Horn(float x, float y)
    {
        // Both ends are included, so up to 17 discs are tested, from the thick end at t = 0 to the
        // tip at t = 1.
        for (var i = 0; i <= 16; i++)
        {
            // The float divisor keeps the fraction; integer division would give 0 for every i
            // below 16.
            var t = i / 16f;
            // The angle falls from 0.95 pi (171 degrees, at the left) to 0.2 pi (36 degrees, at
            // the right), so the arc passes over the top in between.
            var angle = MathF.PI * (0.95f - 0.75f * t);
            // The two constants put the arc's centre at 0.52, so cx runs from about 0.26 to about
            // 0.73.
            var cx = 0.42f + 0.26f * MathF.Cos(angle) + 0.1f;
            // The sine is subtracted because y grows downward, which makes the arc rise. The last
            // term lowers it again toward the tip: cy goes from about 0.57 through 0.35 at t = 0.5
            // to 0.54, where it would end at 0.42 without that term.
            var cy = 0.62f - 0.34f * MathF.Sin(angle) + 0.12f * t;
            // The radius shrinks from 0.115 to 0.015; the constant keeps the tip from vanishing.
            // One hit is enough, as the horn is the union of its discs.
            if (Circle(x, y, cx, cy, 0.1f * (1 - t) + 0.015f)) return true;
        }
        return false;
    }

    // A floor piece seen from above and a little in front.
    private static bool Parallelogram(float x, float y) =>
        Triangle(x, y, 0.3f, 0.36f, 0.84f, 0.36f, 0.7f, 0.72f) || Triangle(x, y, 0.3f, 0.36f, 0.7f, 0.72f, 0.16f, 0.72f);

    /// <summary>
    /// Wood, for the handles of both the plain and the stone axes and picks.
    /// </summary>
    private static readonly Color Handle = new(0.6f, 0.42f, 0.24f);
    /// <summary>
    /// Used for the stone knife's handle and for the lashing. Parts lists the lashing after the
    /// wooden handle, so it is painted across the handle's upper end and not under it.
    /// </summary>
    private static readonly Color Leather = new(0.42f, 0.28f, 0.16f);

    /// <summary>The parts of a type drawn over its shape, each in its own colour.</summary>
    private static (IconShape part, Color color)[] Parts(InventoryItemType type) => type switch
    {
        InventoryItemType.Axe => [(IconShape.AxeHandle, Handle)],
        InventoryItemType.PickAxe => [(IconShape.PickHandle, Handle)],
        InventoryItemType.StoneAxe => [(IconShape.AxeHandle, Handle), (IconShape.Lashing, Leather)],
        InventoryItemType.StonePickAxe => [(IconShape.PickHandle, Handle), (IconShape.Lashing, Leather)],
        InventoryItemType.StoneKnife => [(IconShape.KnifeHandle, Leather)],
        InventoryItemType.Furnace => [(IconShape.FurnaceFire, new Color(1f, 0.55f, 0.15f))],
        _ => [],
    };
}
