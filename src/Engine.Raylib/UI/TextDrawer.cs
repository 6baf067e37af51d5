using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Text in the shipped DejaVu fonts (regular and bold), drawn through the pointer overloads of
/// raylib's text calls with cached UTF-8 bytes. Glyphs are rasterised large and mip-mapped so
/// both headings and small print stay crisp.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; measures scale from it.</summary>
    internal const int AtlasSize = 96;
    internal const string RegularFile = "DejaVuSans.ttf";
    internal const string BoldFile = "DejaVuSans-Bold.ttf";
    private readonly Utf8Cache _utf8 = new();
    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownsFonts;

    /// <summary>Draws with the fonts of <see cref="Prepare"/>; the window must be open.</summary>
    public TextDrawer(Task<(FontAtlas? Regular, FontAtlas? Bold)> prepared, string contentDir, Log log)
    {
        var (regular, bold) = prepared.Result;
        if (regular is not null && bold is not null)
        {
            _regular = regular.ToFont();
            _bold = bold.ToFont();
            _ownsFonts = true;
            return;
        }
        if ((regular ?? bold)?.ToFont() is { } lone) RL.UnloadFont(lone);
        log.Warning($"Fonts not found in '{Path.Combine(contentDir, "fonts")}'; text uses raylib's small built-in font.");
        _regular = _bold = RL.GetFontDefault();
    }

    /// <summary>
    /// Starts rasterising the shipped fonts on a worker, so that it runs while the window opens;
    /// null atlases for fonts that are missing or unreadable.
    /// </summary>
    public static Task<(FontAtlas? Regular, FontAtlas? Bold)> Prepare(string contentDir)
    {
        string dir = Path.Combine(contentDir, "fonts");
        string regular = Path.Combine(dir, RegularFile), bold = Path.Combine(dir, BoldFile);
        return Task.Run(() =>
        {
            if (!File.Exists(regular) || !File.Exists(bold)) return ((FontAtlas?)null, (FontAtlas?)null);
            int[] codepoints = Codepoints();
            return (FontAtlas.Rasterise(regular, AtlasSize, codepoints), FontAtlas.Rasterise(bold, AtlasSize, codepoints));
        });
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's labels use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x266A]);
        return list.ToArray();
    }

    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* p = _utf8.Get(text))
            return RL.MeasureTextEx(bold ? _bold : _regular, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, bool bold = false)
    {
        if (text.Length == 0 || color.A == 0) return;
        fixed (byte* p = _utf8.Get(text))
            RL.DrawTextEx(bold ? _bold : _regular, (sbyte*)p, position, size, Spacing(size), color);
    }

    /// <summary>
    /// Draws <paramref name="text"/> turned by <paramref name="rotation"/> degrees (clockwise)
    /// about <paramref name="position"/>; <paramref name="origin"/> is the text's top-left corner's
    /// offset back from that point before turning.
    /// </summary>
    public void DrawPro(string text, Vector2 position, Vector2 origin, float rotation, float size, Raylib_cs.Color color, bool bold)
    {
        if (text.Length == 0 || color.A == 0) return;
        fixed (byte* p = _utf8.Get(text))
            RL.DrawTextPro(bold ? _bold : _regular, (sbyte*)p, position, origin, rotation, size, Spacing(size), color);
    }

    /// <summary>Draws text with a soft dark drop shadow, for legibility over the scene.</summary>
    public void DrawWithShadow(string text, Vector2 pos, float size, Raylib_cs.Color color, bool bold = true)
    {
        float o = MathF.Max(1f, size * 0.06f);
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(color.A * 0.6f));
        Draw(text, pos + new Vector2(o, o), size, shadow, bold);
        Draw(text, pos, size, color, bold);
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        RL.UnloadFont(_regular);
        RL.UnloadFont(_bold);
    }
}
