using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The picture of a UI sprite: its PNG (content sprites/ or textures/) when there is one, else
/// the picture of its built-in shape drawn in code. Plain rectangles have no picture at all:
/// the UI draws them as filled (rounded) rectangles.
/// </summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    private const int ShapeSize = 128;
    private static readonly string[] Folders = ["sprites", "textures"];

    private readonly TextureCache _files;
    private readonly Log _log;
    private readonly Dictionary<SpriteShape, Texture2D> _shapes = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SpriteCache(TextureCache files, Log log)
    {
        _files = files;
        _log = log;
    }

    /// <summary>A soft white disc, for round particles.</summary>
    public Texture2D Disc => Shape(SpriteShape.Circle);

    /// <summary>False for sprites drawn as plain rectangles.</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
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
        byte[] rgba = ShapeSprites.Render(shape, ShapeSize);
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = ShapeSize, Height = ShapeSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        RL.GenTextureMipmaps(&tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        _shapes[shape] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var tex in _shapes.Values) RL.UnloadTexture(tex);
        _shapes.Clear();
    }
}
