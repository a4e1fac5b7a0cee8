/*
 * Paints icons into sprites by stacking layers, each a point test with one colour. Paint builds a
 * full item tile and PaintGlyph a bare shape; both hand their tests to Layer, which samples them
 * and blends the result over the pixels already there. The order of the Layer calls is therefore
 * the stacking order, and Apply comes once, after the last of them. The geometric tests at the end
 * are pure functions on a 0 to 1 square with y running down, so a drawing scales to any sprite
 * size.
 */
namespace Wrenmoor.Game.Items;

/// <summary>Draws one item icon: a rounded tile of the type's colour, darkened, with its shape on top.</summary>
internal static partial class IconPainter
{
    /// <summary>
    /// True when the point, in fractions of the sprite's width and height, belongs to the shape.
    /// </summary>
    private delegate bool Inside(float x, float y);

    public static Sprite Paint(InventoryItemType type, int size)
    {
        var (shape, color) = Look(type);
        var sprite = new Sprite("Icon" + type, size, size);
        // The darkened channels stay at or below 0.34 for colours within 0 to 1, so the shape
        // stands out against its own tile.
        var tile = new Color(color.r * 0.28f + 0.05f, color.g * 0.28f + 0.05f, color.b * 0.28f + 0.06f, 0.95f);
        var rim = new Color(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f, 1f);
        // The rim is a whole rounded square; the smaller tile painted next covers all but a border
        // 0.04 wide, about 2.5 pixels at size 64.
        Layer(sprite, (x, y) => RoundBox(x, y, 0.5f, 0.5f, 0.47f, 0.47f, 0.14f), rim);
        Layer(sprite, (x, y) => RoundBox(x, y, 0.5f, 0.5f, 0.43f, 0.43f, 0.11f), tile);
        // A darker copy a little down and right reads as a shadow and keeps thin shapes visible.
        var shadow = new Color(0, 0, 0, 0.45f);
        var inside = Shape(shape);
        // Subtracting from the sample point moves the drawing the other way, toward larger x and
        // y. The shadow must precede the shape, which then covers all but its offset edge.
        Layer(sprite, (x, y) => inside(x - 0.025f, y - 0.025f), shadow);
        Layer(sprite, inside, color);
        // Brightening can pass 1 (a channel of 1 gives 1.45), hence the cap.
        var light = new Color(Math.Min(1, color.r * 1.3f + 0.15f), Math.Min(1, color.g * 1.3f + 0.15f), Math.Min(1, color.b * 1.3f + 0.15f), 0.55f);
        // Lights the points from which a step of 0.03 left and down leaves the shape: a thin band
        // along its left and lower edges.
        Layer(sprite, (x, y) => inside(x, y) && !inside(x - 0.03f, y + 0.03f), light);
        // Parts come last, so they also cover the light band, and they get no shadow of their own.
        foreach (var (part, partColor) in Parts(type)) Layer(sprite, Shape(part), partColor);
        sprite.Apply();
        return sprite;
    }

    /// <summary>Just a shape with its shadow on a clear background (the HUD's vitals glyphs).</summary>
    public static Sprite PaintGlyph(string name, IconShape shape, Color color, int size)
    {
        var sprite = new Sprite(name, size, size);
        var inside = Shape(shape);
        Layer(sprite, (x, y) => inside(x - 0.03f, y - 0.03f), new Color(0, 0, 0, 0.6f));
        Layer(sprite, inside, color);
        sprite.Apply();
        return sprite;
    }

    // Coverage from a 3x3 grid of samples per pixel, blended over what is there.
    private static void Layer(Sprite s, Inside inside, Color c)
    {
        for (var py = 0; py < s.height; py++)
            for (var px = 0; px < s.width; px++)
            {
                var hits = 0;
                // The samples sit at 1/6, 1/2 and 5/6 of the pixel in each direction, which
                // softens edges in steps of a ninth.
                for (var sy = 0; sy < 3; sy++)
                    for (var sx = 0; sx < 3; sx++)
                        if (inside((px + (sx + 0.5f) / 3f) / s.width, (py + (sy + 0.5f) / 3f) / s.height)) hits++;
                if (hits == 0) continue;
                // Partial cover becomes partial opacity: 3 hits with alpha 0.45 give 0.15.
                var a = c.a * hits / 9f;
                var under = s.GetPixel(px, py);
                var ua = under.a / 255f;
                var oa = a + ua * (1 - a);
                // Colours are weighted by alpha and divided by the combined alpha, so a clear
                // pixel takes the top colour undarkened. The lower bound on the divisor avoids 0 /
                // 0 when both are clear.
                byte Mix(float top, byte bottom) => (byte)Math.Clamp(MathF.Round((top * a + bottom / 255f * ua * (1 - a)) / Math.Max(oa, 1e-4f) * 255f), 0, 255);
                s.SetPixel(px, py, new Color32(Mix(c.r, under.r), Mix(c.g, under.g), Mix(c.b, under.b), (byte)MathF.Round(oa * 255f)));
            }
    }

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry) =>
        (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1f;

    private static bool Box(float x, float y, float cx, float cy, float hx, float hy) => MathF.Abs(x - cx) <= hx && MathF.Abs(y - cy) <= hy;

    private static bool RoundBox(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        // Measures how far the point lies beyond the inner box, which is smaller by r on each
        // side; r must not exceed hx or hy. With half size 0.43 and r 0.11, a point 0.4 off centre
        // both ways gives 0.08 twice, and 0.0128 > 0.0121 puts it outside.
        var dx = MathF.Max(MathF.Abs(x - cx) - (hx - r), 0);
        var dy = MathF.Max(MathF.Abs(y - cy) - (hy - r), 0);
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>Inside a thick line from (ax, ay) to (bx, by).</summary>
    private static bool Line(float x, float y, float ax, float ay, float bx, float by, float width)
    {
        var dx = bx - ax;
        var dy = by - ay;
        // Projects the point onto the segment; the clamp gives the line round ends. The two ends
        // must differ, or this divides by zero.
        var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        var qx = ax + t * dx - x;
        var qy = ay + t * dy - y;
        // Compares squared distances; width is the full thickness, so half of it squared is width
        // * width * 0.25.
        return qx * qx + qy * qy <= width * width * 0.25f;
    }

    private static bool Triangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        static float Side(float px, float py, float ux, float uy, float vx, float vy) => (px - vx) * (uy - vy) - (ux - vx) * (py - vy);
        var d1 = Side(x, y, ax, ay, bx, by);
        var d2 = Side(x, y, bx, by, cx, cy);
        var d3 = Side(x, y, cx, cy, ax, ay);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Inside means no two sides disagree in sign, so corners may be given in either turning
        // direction. Zero counts as inside, which lets two triangles share an edge without a gap.
        return !(neg && pos);
    }

    /// <summary>
    /// r is the outer radius and the width is taken inward: 0.26 and 0.05 fill from 0.21 to 0.26.
    /// </summary>
    private static bool Ring(float x, float y, float cx, float cy, float r, float width) =>
        Circle(x, y, cx, cy, r) && !Circle(x, y, cx, cy, r - width);
}
