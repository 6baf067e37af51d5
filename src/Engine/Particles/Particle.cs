using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    /// <summary>Seconds left before it dies.</summary>
    public float RemainingLifetime;
    /// <summary>Seconds it lives in all.</summary>
    public float StartLifetime;
    public Color StartColor;
    public float StartSize;
}
