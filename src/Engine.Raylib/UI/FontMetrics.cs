using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Widths of text in the shipped fonts exactly as the window measures and draws them, read from
/// the font files without a window (glyph advances only), so that layouts can be checked headless.
/// </summary>
public sealed unsafe class FontMetrics
{
    private readonly Dictionary<int, int> _regular;
    private readonly Dictionary<int, int> _bold;

    private FontMetrics(Dictionary<int, int> regular, Dictionary<int, int> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The metrics of the fonts in <paramref name="contentDir"/>/fonts; null when a font file is missing.</summary>
    public static FontMetrics? Load(string contentDir)
    {
        string regular = Path.Combine(contentDir, "fonts", TextDrawer.RegularFile), bold = Path.Combine(contentDir, "fonts", TextDrawer.BoldFile);
        if (!File.Exists(regular) || !File.Exists(bold)) return null;
        return new FontMetrics(Advances(regular), Advances(bold));
    }

    /// <summary>Width in pixels of one line drawn at <paramref name="size"/> pixels.</summary>
    public float Width(string line, float size, bool bold)
    {
        if (line.Length == 0) return 0f;
        var advances = bold ? _bold : _regular;
        int fallback = advances.GetValueOrDefault('?');
        int units = 0, glyphs = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            units += advances.TryGetValue(rune.Value, out int a) ? a : fallback;
            glyphs++;
        }
        return units * size / TextDrawer.AtlasSize + (glyphs - 1) * TextDrawer.Spacing(size);
    }

    private static Dictionary<int, int> Advances(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = TextDrawer.Codepoints();
        var advances = new Dictionary<int, int>(codepoints.Length);
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = RL.LoadFontData(file, data.Length, TextDrawer.AtlasSize, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return advances;
            // As the window does: a glyph without an advance takes its picture's width.
            for (int i = 0; i < codepoints.Length; i++)
                advances[glyphs[i].Value] = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
        return advances;
    }
}
