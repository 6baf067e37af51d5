using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Textures by content name: "name" or "name.png" under the content folder's textures/ (or the
/// content folder itself), or an image the host made in code and registered. A missing or
/// damaged file is reported once and drawn as plain white.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _files = new(StringComparer.Ordinal);
    private readonly string _contentDir;
    private readonly Log _log;

    public TextureCache(string contentDir, Log log)
    {
        _contentDir = contentDir;
        _log = log;
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>raylib's 1x1 white texture: a plain colour when multiplied in.</summary>
    public Texture2D White { get; }

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return White;
        if (_textures.TryGetValue(name, out var tex)) return tex;
        tex = Load(name);
        _textures[name] = tex;
        return tex;
    }

    /// <summary>Adds a texture made in code under <paramref name="name"/>; the cache owns it from now on.</summary>
    public void Register(string name, Raylib_cs.Image image, bool mipmaps = true)
    {
        var tex = mipmaps ? MipChain.Load(image) : RL.LoadTextureFromImage(image);
        RL.SetTextureFilter(tex, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        if (_textures.TryGetValue(name, out var old) && old.Id != White.Id) RL.UnloadTexture(old);
        _textures[name] = tex;
    }

    /// <summary>A texture from a PNG in one of <paramref name="folders"/> of the content folder, without a warning when there is none.</summary>
    public bool TryGetFile(string name, out Texture2D texture, params string[] folders)
    {
        if (!_files.TryGetValue(name, out texture))
        {
            texture = FindFile(name, folders) is { } path ? LoadFile(path) : White;
            _files[name] = texture;
        }
        return texture.Id != White.Id;
    }

    private string? FindFile(string name, string[] folders)
    {
        string file = name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png";
        foreach (var folder in folders)
        {
            string path = Path.Combine(_contentDir, folder, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private Texture2D Load(string name)
    {
        string? path = FindFile(name, ["textures", ""]);
        if (path is null)
        {
            _log.Warning($"Texture '{name}' was not found under '{_contentDir}'; drawing plain colour.");
            return White;
        }
        return LoadFile(path);
    }

    private Texture2D LoadFile(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            _log.Warning($"Texture '{path}' could not be read; drawing plain colour.");
            return White;
        }
        var tex = MipChain.Load(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        RL.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var tex in _textures.Values.Concat(_files.Values))
            if (tex.Id != White.Id) RL.UnloadTexture(tex);
        _textures.Clear();
        _files.Clear();
    }
}
