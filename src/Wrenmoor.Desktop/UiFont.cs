using Raylib = Raylib_cs.Raylib;
using Font = Raylib_cs.Font;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Wrenmoor.Desktop;

/// <summary>
/// The UI's font: a TrueType font from the machine's usual font folders when there is one (DejaVu
/// Sans first), else raylib's built-in font. It also measures characters for the UI's text layout.
/// </summary>
internal sealed unsafe class UiFont : ITextMeasurer
{
    /// <summary>Pixel size the glyph atlas is rendered at; smaller text is filtered down from it.</summary>
    private const int AtlasSize = 64;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private readonly float[] _advance = new float[512];
    private readonly bool _builtIn;

    private UiFont(Font font, bool builtIn, string source)
    {
        Font = font;
        _builtIn = builtIn;
        Source = source;
        for (var cp = 0; cp < _advance.Length; cp++) _advance[cp] = MeasureGlyph(cp);
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Loads the best font the machine has; needs the window's graphics context.</summary>
    public static UiFont Load()
    {
        var path = FindFontFile();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, builtIn: false, path);
            }
        }
        return new UiFont(Raylib.GetFontDefault(), builtIn: true, "built-in");
    }

    /// <summary>Frees the font's atlas (not the built-in one, which raylib owns).</summary>
    public void Unload()
    {
        if (!_builtIn) Raylib.UnloadFont(Font);
    }

    public float GetAdvance(int codepoint, float fontSize)
    {
        var a = codepoint >= 0 && codepoint < _advance.Length ? _advance[codepoint] : MeasureGlyph(codepoint);
        // The built-in font is drawn with a gap of a tenth of the size between letters.
        return a * fontSize / Font.BaseSize + (_builtIn ? fontSize / 10f : 0f);
    }

    public float GetLineHeight(float fontSize) => fontSize * 1.2f;

    private float MeasureGlyph(int codepoint)
    {
        var i = Raylib.GetGlyphIndex(Font, codepoint);
        if (i < 0 || i >= Font.GlyphCount) return 0;
        var advance = Font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : Font.Recs[i].Width;
    }

    private static string? FindFontFile()
    {
        foreach (var c in Candidates)
            if (File.Exists(c)) return c;
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                var found = Directory.EnumerateFiles(dir, "DejaVuSans.ttf", SearchOption.AllDirectories).FirstOrDefault();
                if (found is not null) return found;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>Printable ASCII and Latin-1 plus the punctuation and arrows the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717]);
        return list.ToArray();
    }
}
