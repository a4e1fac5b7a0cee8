using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RColor = Raylib_cs.Color;

namespace Wrenmoor.Desktop;

/// <summary>
/// Draws the UI tree over the 3D view: the host's draw list (canvases by sorting order, each tree
/// parent first) painted with raylib. Images are rectangles or sprite textures, sliced or filled
/// (bars and radial rings); texts are laid out by the platform's <see cref="TextLayout"/> with this
/// font's measures and drawn glyph by glyph in their markup colours. Control tints and fade-group
/// alpha multiply into every colour. Needs the window's graphics context; nothing here allocates
/// per frame once its lists have grown.
/// </summary>
internal static partial class UiRenderer
{
    private static readonly List<UiDrawItem> Items = new();
    private static readonly TextLayout Layout = new();
    private static readonly UiTextureCache Textures = new();
    private static UiFont? _font;

    /// <summary>Draws every canvas of the host, scaled from the 1920x1080 reference space to the window.</summary>
    public static void Draw(GameHost host, int screenWidth, int screenHeight)
    {
        host.Ui.BuildDrawList(new Vector2(screenWidth, screenHeight), Items);
        if (Items.Count == 0) return;
        var font = LoadFont();
        // The UI's own triangles (radial fills) come in either winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in Items)
        {
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item, font);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Loads the font ahead of the first draw that needs it (the window must be open).</summary>
    public static UiFont LoadFont() => _font ??= UiFont.Load();

    /// <summary>Frees the font and sprite textures; call before the window closes.</summary>
    public static void Unload()
    {
        Textures.Clear();
        _font?.Unload();
        _font = null;
    }

    /// <summary>The font file in use, or "built-in" (null before the first draw).</summary>
    public static string? FontSource => _font?.Source;

    private static void DrawText(Text text, UiDrawItem item, UiFont font)
    {
        var size = text.fontSize * item.Scale.Y;
        if (size < 1f || text.text.Length == 0) return;
        Layout.Layout(text, item.Rect, size, font, text.tint, item.Alpha);
        var glyphs = Layout.Glyphs;
        if (text.OutlineColor.a > 0f) DrawOutline(glyphs, text.OutlineColor, MathF.Max(1f, text.OutlineWidth * item.Scale.Y), font);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Color.a <= 0f) continue;
            Raylib.DrawTextCodepoint(font.Font, g.Codepoint, g.Position, g.Size, ToRaylib(g.Color));
        }
    }

    // The rim: every glyph drawn in the rim's colour at eight offsets round it, all before the glyphs
    // themselves so no rim covers a neighbour's face.
    private static readonly Vector2[] RimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private static void DrawOutline(IReadOnlyList<TextGlyph> glyphs, Color rim, float width, UiFont font)
    {
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Color.a <= 0f || g.Codepoint == ' ') continue;
            var color = ToRaylib(rim with { a = rim.a * g.Color.a });
            foreach (var d in RimDirections)
                Raylib.DrawTextCodepoint(font.Font, g.Codepoint, g.Position + d * width, g.Size, color);
        }
    }

    private static RColor ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
