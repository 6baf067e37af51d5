using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Spins its object after a delay, the step per frame easing towards <see cref="RotateOffset"/>.</summary>
public sealed class RotateObject : Component
{
    public Vector3 RotateOffset;
    public Vector3 RotateMulti;
    public float m_delay;
    public float m_Time;

    protected override void Awake() => m_Time = Time.Time;

    protected override void Update()
    {
        if (Time.Time - m_Time < m_delay) return;
        RotateMulti = Vector3.Lerp(RotateMulti, RotateOffset, Mathf.Clamp01(Time.DeltaTime));
        Transform.Rotate(RotateMulti, Space.Self);
    }
}
