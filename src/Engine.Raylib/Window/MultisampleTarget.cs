using System.Runtime.InteropServices;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// A 4x multisampled framebuffer the frame is drawn into, then resolved into the render texture,
/// for smooth edges. raylib's multisampling hint reaches only the window's own framebuffer, so
/// the renderbuffers are made through the GL entry points raylib has loaded. Where the library
/// does not expose them or the driver refuses, <see cref="TryCreate"/> gives null and the frame
/// is drawn into the render texture alone.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    public const int Samples = 4;

    private const uint Renderbuffer = 0x8D41, Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, Rgba8 = 0x8058, Depth24 = 0x81A6;
    private const uint MaxSamples = 0x8D57;
    private const uint ColorBufferBit = 0x4000, Nearest = 0x2600;

    private readonly Gl _gl;
    private readonly uint _fbo, _color, _depth;
    private readonly int _width, _height;

    private MultisampleTarget(Gl gl, uint fbo, uint color, uint depth, int width, int height)
    {
        _gl = gl;
        _fbo = fbo;
        _color = color;
        _depth = depth;
        _width = width;
        _height = height;
    }

    /// <summary>A target of that size, or null where multisampling is not to be had.</summary>
    public static MultisampleTarget? TryCreate(int width, int height, Log log)
    {
        if (Gl.Load() is not { } gl) return null;
        int max = 0;
        gl.GetIntegerv(MaxSamples, &max);
        if (max < Samples) return null;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        uint color = 0, depth = 0;
        Rlgl.EnableFramebuffer(fbo);
        gl.GenRenderbuffers(1, &color);
        gl.BindRenderbuffer(Renderbuffer, color);
        gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        gl.GenRenderbuffers(1, &depth);
        gl.BindRenderbuffer(Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(Renderbuffer, Samples, Depth24, width, height);
        gl.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        gl.BindRenderbuffer(Renderbuffer, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new MultisampleTarget(gl, fbo, color, depth, width, height);
        if (complete) return target;
        log.Warning("The multisampled framebuffer was refused by the driver; edges are drawn without smoothing.");
        target.Dispose();
        return null;
    }

    /// <summary>Draws into the multisampled buffers from here on (after raylib has set up the render texture's view).</summary>
    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
    }

    /// <summary>Resolves what was drawn into the render texture <paramref name="into"/>.</summary>
    public void Resolve(uint into)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _fbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        Rlgl.EnableFramebuffer(into);
    }

    public void Dispose()
    {
        uint color = _color, depth = _depth;
        _gl.DeleteRenderbuffers(1, &color);
        _gl.DeleteRenderbuffers(1, &depth);
        Rlgl.UnloadFramebuffer(_fbo);
    }

    /// <summary>The few GL functions raylib loads but does not wrap, read from its function pointers.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<uint, int*, void> GetIntegervPtr;
        public delegate* unmanaged<int, uint*, void> GenRenderbuffersPtr;
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffersPtr;
        public delegate* unmanaged<uint, uint, void> BindRenderbufferPtr;
        public delegate* unmanaged<uint, int, uint, int, int, void> StoragePtr;
        public delegate* unmanaged<uint, uint, uint, uint, void> AttachPtr;
        public delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitPtr;

        public void GetIntegerv(uint name, int* value) => GetIntegervPtr(name, value);
        public void GenRenderbuffers(int n, uint* ids) => GenRenderbuffersPtr(n, ids);
        public void DeleteRenderbuffers(int n, uint* ids) => DeleteRenderbuffersPtr(n, ids);
        public void BindRenderbuffer(uint target, uint id) => BindRenderbufferPtr(target, id);
        public void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height) => StoragePtr(target, samples, format, width, height);
        public void FramebufferRenderbuffer(uint target, uint attachment, uint rbTarget, uint id) => AttachPtr(target, attachment, rbTarget, id);
        public void BlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter) =>
            BlitPtr(sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, mask, filter);

        public static Gl? Load()
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return null;
            var gl = new Gl();
            if (!Read(lib, "glad_glGetIntegerv", out var getIntegerv) || !Read(lib, "glad_glGenRenderbuffers", out var gen)
                || !Read(lib, "glad_glDeleteRenderbuffers", out var delete) || !Read(lib, "glad_glBindRenderbuffer", out var bind)
                || !Read(lib, "glad_glRenderbufferStorageMultisample", out var storage) || !Read(lib, "glad_glFramebufferRenderbuffer", out var attach)
                || !Read(lib, "glad_glBlitFramebuffer", out var blit))
                return null;
            gl.GetIntegervPtr = (delegate* unmanaged<uint, int*, void>)getIntegerv;
            gl.GenRenderbuffersPtr = (delegate* unmanaged<int, uint*, void>)gen;
            gl.DeleteRenderbuffersPtr = (delegate* unmanaged<int, uint*, void>)delete;
            gl.BindRenderbufferPtr = (delegate* unmanaged<uint, uint, void>)bind;
            gl.StoragePtr = (delegate* unmanaged<uint, int, uint, int, int, void>)storage;
            gl.AttachPtr = (delegate* unmanaged<uint, uint, uint, uint, void>)attach;
            gl.BlitPtr = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
            return gl;
        }

        /// <summary>The function a loader variable of raylib points at; false when it is missing or unset.</summary>
        private static bool Read(IntPtr lib, string name, out IntPtr function)
        {
            function = IntPtr.Zero;
            if (!NativeLibrary.TryGetExport(lib, name, out var slot)) return false;
            function = *(IntPtr*)slot;
            return function != IntPtr.Zero;
        }
    }
}
