/*
 * Paints the images in the UI draw list with raylib. DrawImage works out the colour, rectangle and
 * texture, then takes one path: a radial fan, a partial bar, a flat rectangle, nine slices or one
 * stretched sprite. Draw calls it item by item with backface culling off, which the fan's
 * triangles need. Textures come from the cache that Unload clears.
 */
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;
using DrawMode = Raylib_cs.DrawMode;

namespace Wrenmoor.Desktop;

internal static partial class UiRenderer
{
    private static void DrawImage(Image image, UiDrawItem item)
    {
        var c = image.color * image.tint;
        c = c with { a = c.a * item.Alpha };
        if (c.a <= 0f || image.IsEmptyFill) return;
        var rect = image.GetDrawRect(item.Rect);
        if (rect.width <= 0 || rect.height <= 0) return;
        var color = ToRaylib(c);
        // No sprite means no texture, and each path that can meet this paints flat colour instead.
        Texture2D? texture = image.sprite is null ? null : Textures.Get(image.sprite);

        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, texture, color);
            return;
        }
        if (image.type == ImageType.Filled)
        {
            // The same fractions cut both the target and the texture, so a bar uncovers its sprite
            // rather than squeezing it: a fraction 0.25 wide puts texels 0 to 16 of a 64-texel
            // sprite into the first 50 units of a 200-unit rectangle.
            var f = image.GetFillFraction();
            var dst = new Rectangle(rect.x + f.x * rect.width, rect.y + f.y * rect.height, f.width * rect.width, f.height * rect.height);
            if (texture is { } t)
            {
                var src = new Rectangle(f.x * t.Width, f.y * t.Height, f.width * t.Width, f.height * t.Height);
                Raylib.DrawTexturePro(t, src, dst, Vector2.Zero, 0, color);
            }
            else Raylib.DrawRectangleRec(dst, color);
            return;
        }
        if (texture is not { } tex)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.x, rect.y, rect.width, rect.height), color);
            return;
        }
        if (image.type == ImageType.Sliced && image.sprite!.border != default)
            DrawSliced(image.sprite, tex, rect, item.Scale, color);
        else
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(rect.x, rect.y, rect.width, rect.height), Vector2.Zero, 0, color);
    }

    /// <summary>Nine pieces: the corners at their size (in reference units), the edges and middle stretched.</summary>
    private static void DrawSliced(Sprite sprite, Texture2D tex, Rect rect, Vector2 scale, RColor color)
    {
        var (l, t, r, b) = sprite.border;
        // Borders of 20 at scale 1.5 become 30 each; in a rectangle 40 wide, k is 40/60, so both
        // end at 20 and the middle has no width.
        float dl = l * scale.X, dr = r * scale.X, dt = t * scale.Y, db = b * scale.Y;
        // A rectangle smaller than its corners shrinks them evenly.
        if (dl + dr > rect.width) { var k = rect.width / (dl + dr); dl *= k; dr *= k; }
        if (dt + db > rect.height) { var k = rect.height / (dt + db); dt *= k; db *= k; }
        // Source cuts stay in unscaled texels while target cuts use the scaled borders; piece i
        // lies between cuts i and i + 1.
        Span<float> sx = [0, l, tex.Width - r, tex.Width];
        Span<float> sy = [0, t, tex.Height - b, tex.Height];
        Span<float> dx = [rect.x, rect.x + dl, rect.xMax - dr, rect.xMax];
        Span<float> dy = [rect.y, rect.y + dt, rect.yMax - db, rect.yMax];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var sw = sx[i + 1] - sx[i];
                var sh = sy[j + 1] - sy[j];
                var w = dx[i + 1] - dx[i];
                var h = dy[j + 1] - dy[j];
                // Skips pieces with a zero border or a collapsed middle. Borders wider than the
                // texture give a negative source size, which raylib would draw flipped.
                if (sw <= 0 || sh <= 0 || w <= 0 || h <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[i], sy[j], sw, sh), new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0, color);
            }
    }

    /// <summary>
    /// A fan of triangles from the centre, textured with the matching part of the sprite. Each
    /// triangle goes out as a quad with its last corner twice, the mode raylib batches textures in;
    /// the texture is set again after Begin because a change of mode drops it.
    /// </summary>
    private static void DrawRadial(Image image, Rect rect, Texture2D? texture, RColor color)
    {
        Span<Vector2> fan = stackalloc Vector2[7];
        var n = image.GetRadialFan(fan);
        if (n < 3) return;
        // Raylib's default texture is white, so without a sprite the fan shows the plain colour.
        var id = texture?.Id ?? Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // A fan of n points makes n - 2 triangles: five points give i = 1 to 3.
        for (var i = 1; i < n - 1; i++)
        {
            Vertex(fan[0], rect);
            Vertex(fan[i], rect);
            Vertex(fan[i + 1], rect);
            Vertex(fan[i + 1], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 unit, Rect rect)
    {
        // The texture coordinate must come first, since Vertex2f records the current one.
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(rect.x + unit.X * rect.width, rect.y + unit.Y * rect.height);
    }
}
