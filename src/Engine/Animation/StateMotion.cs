using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// How a <see cref="MotionRig"/> moves its object in one animator state: a fixed pose (offset,
/// Euler rotation, scale factor) reached over the state's cycle when <see cref="Settle"/> is set
/// (a lid opening), plus a swing of the given amplitudes, <see cref="Cycles"/> times per state
/// cycle (a sliding obstacle, a bobbing walk).
/// </summary>
public sealed record StateMotion
{
    public Vector3 Offset { get; init; }
    public Vector3 Rotation { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Ease from rest into the fixed pose over the state's cycle, instead of holding it from the start.</summary>
    public bool Settle { get; init; }

    public Vector3 SwingOffset { get; init; }
    public Vector3 SwingRotation { get; init; }
    public float Cycles { get; init; } = 1f;
}
