using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The image the game draws into: a render texture the size of its letterboxed area of the
/// window's framebuffer, so the game's pixels are real pixels on high-DPI screens too. It is
/// drawn into the window at the end of the frame, and the pointer is mapped into it here.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private RenderTexture2D _target;
    private MultisampleTarget? _multisample;
    private Log? _log;
    private Letterbox.Area _area;
    private Vector2 _renderPerScreen = Vector2.One;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Draws through a 4x multisampled buffer where the driver offers one.</summary>
    public void UseMultisampling(Log log) => _log = log;

    public bool Multisampled => _multisample is not null;

    /// <summary>
    /// Follows the window; returns true when the texture was remade. With <paramref name="size"/>
    /// the picture has that many pixels, whatever its area of the window.
    /// </summary>
    public bool Fit(int renderWidth, int renderHeight, int screenWidth, int screenHeight, float minAspect, float maxAspect,
        (int Width, int Height)? size = null)
    {
        _area = Letterbox.Fit(renderWidth, renderHeight, minAspect, maxAspect);
        _renderPerScreen = screenWidth > 0 && screenHeight > 0
            ? new Vector2(renderWidth / (float)screenWidth, renderHeight / (float)screenHeight)
            : Vector2.One;
        var (width, height) = size ?? (_area.Width, _area.Height);
        if (width == Width && height == Height && _target.Id != 0) return false;
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _multisample?.Dispose();
        _multisample = _log is not null ? MultisampleTarget.TryCreate(width, height, _log) : null;
        Width = width;
        Height = height;
        return true;
    }

    /// <summary>A mouse position (window coordinates, which are not pixels on high-DPI screens) in game pixels.</summary>
    public Vector2 FromWindow(Vector2 mouse) => PointerMapping.ToVirtual(mouse, _renderPerScreen, _area);

    public void Begin()
    {
        RL.BeginTextureMode(_target);
        _multisample?.Bind();
    }

    public void End()
    {
        _multisample?.Resolve(_target.Id);
        RL.EndTextureMode();
    }

    /// <summary>
    /// Draws the finished image into its area of the window (render textures are stored upside
    /// down). Blending is off: translucent drawing leaves alpha below 1 in the texture, which
    /// must not let the window's black show through.
    /// </summary>
    public void Present()
    {
        var src = new Rectangle(0, 0, Width, -Height);
        var dst = new Rectangle(_area.X / _renderPerScreen.X, _area.Y / _renderPerScreen.Y, _area.Width / _renderPerScreen.X, _area.Height / _renderPerScreen.Y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_target.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Saves the current image as a PNG at <paramref name="path"/>; false when it could not be written.</summary>
    public unsafe bool SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = RL.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            File.WriteAllBytes(full, PngFile.FromRgba(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, bottomUp: true));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            if (image.Data != null) RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _multisample?.Dispose();
        _multisample = null;
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
