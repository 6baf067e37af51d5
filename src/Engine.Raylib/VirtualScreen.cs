using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The image the game draws into: a render texture the size of the window's framebuffer, so
/// the game's pixels are real pixels on high-DPI screens too. It is stretched over the window
/// at the end of the frame; the pointer is mapped into it by <see cref="RaylibInput.ToVirtual"/>.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private RenderTexture2D _target;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);
    public RenderTexture2D Target => _target;

    /// <summary>Follows the framebuffer size; returns true when the texture was remade.</summary>
    public bool Fit(int width, int height)
    {
        width = System.Math.Max(1, width);
        height = System.Math.Max(1, height);
        if (width == Width && height == Height && _target.Id != 0) return false;
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        return true;
    }

    public void Begin() => RL.BeginTextureMode(_target);

    public void End() => RL.EndTextureMode();

    /// <summary>
    /// Draws the finished image over the whole window (render textures are stored upside down).
    /// Blending is off: translucent drawing leaves alpha below 1 in the texture, which must not
    /// let the window's black show through.
    /// </summary>
    public void Present()
    {
        var src = new Rectangle(0, 0, Width, -Height);
        var dst = new Rectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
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
        RL.ImageFlipVertical(&image);
        RL.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        return ok && File.Exists(full);
    }

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
