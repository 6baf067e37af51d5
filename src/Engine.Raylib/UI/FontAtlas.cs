using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// A font's glyphs rasterised into one atlas picture with its mip chain. Making it touches no GL,
/// so it runs on a worker while the window opens; <see cref="ToFont"/>, on the window's thread,
/// uploads the texture and hands the glyphs over to the font.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixels of space around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Raylib_cs.Image _atlas;
    private readonly byte[]? _chain;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, byte[]? chain)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _chain = chain;
    }

    /// <summary>The glyphs of the font file at <paramref name="path"/>; null when the file cannot be read or holds no font.</summary>
    public static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = RL.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            return new FontAtlas(size, codepoints.Length, glyphs, recs, atlas, MipChain.Of(atlas));
        }
    }

    /// <summary>The font with its texture; the font owns the glyphs from now on (unload it with raylib's UnloadFont). Call once.</summary>
    public Font ToFont()
    {
        var texture = MipChain.Load(_atlas, _chain);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        RL.UnloadImage(_atlas);
        return new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }
}
