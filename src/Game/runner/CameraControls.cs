using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The race camera: keeps its starting offset to the runner with critically damped smoothing.</summary>
public sealed class CameraControls : Component
{
    public Vector3 offset;
    public Vector3 playerPosition;
    public PlayerScript? player;
    public Vector3 velocity;
    public float cameraSmoothing = 0.2f;

    protected override void Start()
    {
        // It moves once a fixed step; drawn, it glides between steps as the runner does.
        PhysicsWorld.Get(Runtime).Interpolation.Track(Transform);
        if (player is null) return;
        offset = Transform.Position - player.Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (player is null || !player.IsLive()) return;
        playerPosition = player.Transform.Position;
        Transform.Position = SmoothDamp(Transform.Position, playerPosition + offset, ref velocity, cameraSmoothing, Time.DeltaTime);
    }

    /// <summary>Critically damped approach to a target: the spring that neither overshoots nor lags more than it must.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        Vector3 result = target + (change + temp) * exp;
        // Never pass the target.
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
