namespace ScoopRunner.Engine.Raylib;

/// <summary>What the host measured of one frame, for the render benchmark; times in milliseconds.</summary>
/// <param name="TickMilliseconds">In <see cref="Runtime.Tick"/>.</param>
/// <param name="RenderMilliseconds">Issuing the draw calls of the scene, labels, UI and overlays.</param>
/// <param name="DrawMeshMilliseconds">Of the drawing, inside the mesh draws (DrawMesh and the instanced ones): the driver's share, not the host's.</param>
/// <param name="CpuMilliseconds">On the CPU before the buffer swap (tick, draw calls).</param>
/// <param name="FrameMilliseconds">From the frame's start to after the buffer swap.</param>
/// <param name="DrawCalls">Draw calls of the scene.</param>
/// <param name="DrawnParticles">Particles drawn.</param>
/// <param name="DrawnUiGraphics">UI images and texts drawn.</param>
/// <param name="Vertices">Vertices sent in the scene's draw calls.</param>
/// <param name="ResolveMilliseconds">Of the drawing, in finishing the frame's image (the multisample resolve
/// waits there for a software rasteriser to finish): the driver's share, not the host's.</param>
public readonly record struct FrameTimings(double TickMilliseconds, double RenderMilliseconds, double DrawMeshMilliseconds,
    double CpuMilliseconds, double FrameMilliseconds, int DrawCalls, int DrawnParticles, int DrawnUiGraphics, long Vertices,
    double ResolveMilliseconds)
{
    /// <summary>The host's own work: the tick and the drawing, without the driver's share.</summary>
    public double HostCpuMilliseconds => TickMilliseconds + RenderMilliseconds - DrawMeshMilliseconds - ResolveMilliseconds;
}
