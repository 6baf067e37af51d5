using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

/// <summary>Moves its transform every fixed step, the way game code drives kinematic things.</summary>
internal sealed class Mover : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about Y; the velocity turns with the object.</summary>
    public float YawSpeed { get; set; }

    public float TurnSeconds { get; set; } = float.PositiveInfinity;

    private float _turned;

    protected internal override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        float turn = MathF.Min(dt, TurnSeconds - _turned);
        if (YawSpeed != 0f && turn > 1e-5f)
        {
            _turned += turn;
            Transform.Rotate(new Vector3(0, YawSpeed * turn, 0), Space.World);
        }
        Transform.Position += Vector3.Transform(Velocity, Transform.Rotation) * dt;
    }
}
