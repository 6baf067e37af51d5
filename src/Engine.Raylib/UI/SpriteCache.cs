using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The picture of a UI sprite: its PNG (content sprites/ or textures/) when there is one, else
/// the picture of its built-in shape drawn in code; a picture received at run time is decoded
/// once. Plain rectangles have no picture at all: the UI draws them as filled (rounded) rectangles.
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    private const int ShapeSize = 128;
    private static readonly string[] Folders = ["sprites", "textures"];

    private readonly TextureCache _files;
    private readonly Log _log;
    private readonly Dictionary<SpriteShape, Texture2D> _shapes = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<EncodedImage, Texture2D?> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Task<Dictionary<SpriteShape, byte[]>> _drawn;

    /// <param name="drawn">The shapes' pictures from <see cref="DrawShapes"/>.</param>
    public SpriteCache(TextureCache files, Log log, Task<Dictionary<SpriteShape, byte[]>> drawn)
    {
        _files = files;
        _log = log;
        _drawn = drawn;
    }

    /// <summary>
    /// Starts drawing every built-in shape's picture, with its mip chain, on a worker: no GL is
    /// needed for it, so it is done while the window opens instead of in the first frames.
    /// </summary>
    public static Task<Dictionary<SpriteShape, byte[]>> DrawShapes() => Task.Run(() =>
        Enum.GetValues<SpriteShape>()
            .Where(s => s is not (SpriteShape.None or SpriteShape.Rectangle or SpriteShape.RoundedRect))
            .ToDictionary(s => s, s => MipChain.Build(ShapeSprites.Render(s, ShapeSize), ShapeSize, ShapeSize, 4)));

    /// <summary>Soft shadows of plain panels.</summary>
    public ShadowPatches Shadows { get; } = new();

    /// <summary>A soft white disc, for round particles.</summary>
    public Texture2D Disc => Shape(SpriteShape.Circle);

    /// <summary>False for sprites drawn as plain rectangles.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.Picture is { } picture)
        {
            texture = Picture(picture) ?? default;
            return texture.Id != 0;
        }
        if (sprite.Name.Length > 0 && _files.TryGetFile(sprite.Name, out texture, Folders)) return true;
        if (sprite.Shape is SpriteShape.None or SpriteShape.Rectangle or SpriteShape.RoundedRect)
        {
            if (sprite.Shape == SpriteShape.None && sprite.Name.Length > 0 && _reported.Add(sprite.Name))
                _log.Warning($"Sprite '{sprite.Name}' has no picture in the content folder and no shape; drawn as a rectangle.");
            texture = default;
            return false;
        }
        texture = Shape(sprite.Shape);
        return true;
    }

    private Texture2D Shape(SpriteShape shape)
    {
        if (_shapes.TryGetValue(shape, out var tex)) return tex;
        if (!_drawn.Result.TryGetValue(shape, out var chain))
            chain = MipChain.Build(ShapeSprites.Render(shape, ShapeSize), ShapeSize, ShapeSize, 4);
        fixed (byte* p = chain)
        {
            var image = new Raylib_cs.Image { Data = p, Width = ShapeSize, Height = ShapeSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = MipChain.Load(image, chain);
        }
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        _shapes[shape] = tex;
        return tex;
    }

    /// <summary>The decoded picture; null (logged once) when its bytes do not decode to the size their header gave.</summary>
    private Texture2D? Picture(EncodedImage picture)
    {
        if (_pictures.TryGetValue(picture, out var known)) return known;
        var image = RL.LoadImageFromMemory(picture.Format == ImageFormat.Png ? ".png" : ".jpg", picture.Data.ToArray());
        Texture2D? tex = null;
        if (image.Data != null && image.Width == picture.Width && image.Height == picture.Height)
        {
            var loaded = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(loaded, TextureFilter.Bilinear);
            tex = loaded;
        }
        else _log.Warning($"A {picture.Width}x{picture.Height} {picture.Format} picture did not decode; drawn as a rectangle.");
        if (image.Data != null) RL.UnloadImage(image);
        _pictures[picture] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var tex in _pictures.Values) if (tex is { } t) RL.UnloadTexture(t);
        _pictures.Clear();
        foreach (var tex in _shapes.Values) RL.UnloadTexture(tex);
        _shapes.Clear();
        Shadows.Dispose();
    }
}
