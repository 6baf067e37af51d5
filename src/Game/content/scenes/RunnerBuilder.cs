/*
 * Assembles the player object in code: a tagged and layered object with a rigid body, a
 * frictionless capsule, the PlayerScript and a RunMeter. Build places it at the given start and
 * writes the movement tuning onto the script. It then creates the ray origin, the effects and the
 * trail under the runner and hands their references to that same script. The script is what it
 * returns, so the caller reaches the whole object through it.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The runner object: body, capsule, the controller with its tuning, the ray origin and its effects.</summary>
public static class RunnerBuilder
{
    public const float Height = 1.45f;
    public const float Radius = 0.35f;

    public static PlayerScript Build(Runtime rt, Vector3 start)
    {
        var go = rt.CreateObject("Player");
        go.Tag = Tags.Player;
        go.Layer = Layers.Runner;
        go.Transform.Position = start;

        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Contacts can push the body but not turn it, so the capsule stays upright after a bump.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        // Raised by half the height, 1.45 / 2 = 0.725, which puts the object's origin at the feet.
        // The ray origin and effect offsets below are measured from that origin, so moving the
        // capsule shifts it against them.
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        capsule.Friction = 0f;

        var runner = go.AddComponent<PlayerScript>();
        go.AddComponent<RunMeter>();
        runner.forwardMoveSpeed = 9f;
        runner.upMoveSpeed = 4f;
        runner.strafeSpeed = 8f;
        runner.jumpStrength = 6f;
        runner.obstaclesJumpStrength = 7f;
        runner.raycastMaxDistance = 1.5f;
        runner.environment = LayerMask.Bit(Layers.Marker);
        runner.forceDirection = Vector3.UnitY;
        // Standing runners would hop at the first marker they see; jumps come from the course instead.
        runner.grounded = false;

        // A child of the runner, so the point moves with it, 0.3 above the feet and 0.2 ahead.
        var ray = rt.CreateObject("RayOrigin", go.Transform);
        ray.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.2f);
        runner.raycastPositionBottom = ray.Transform;

        var t = go.Transform;
        runner.jumpPuff = Effects.Burst(t, "JumpPuff", new Vector3(0f, 0.05f, 0f), new Color(0.95f, 0.92f, 0.85f, 0.8f), 14, speed: 2f, size: 0.25f, lifetime: 0.5f, gravity: 0f);
        runner.landPuff = Effects.Burst(t, "LandPuff", new Vector3(0f, 0.05f, 0f), new Color(0.95f, 0.92f, 0.85f, 0.8f), 18, speed: 2.5f, size: 0.25f, lifetime: 0.5f, gravity: 0f);
        runner.speedEffect = Effects.SpeedLines(t);
        runner.speedUpEffect = Effects.Burst(t, "SpeedUp", new Vector3(0f, 0.8f, 0.5f), Color.FromBytes(120, 220, 255), 24, speed: 6f);
        runner.StarEffect = Effects.Burst(t, "StarEffect", new Vector3(0f, 1.5f, 1f), Color.FromBytes(255, 220, 60), 20, speed: 4f);
        runner.BlastEffect = Effects.Burst(t, "BlastEffect", new Vector3(0f, 0.8f, 1.5f), Color.FromBytes(255, 120, 40), 24, speed: 5f);
        runner.confettiEffect = Effects.Confetti(t, "Confetti", new Vector3(0f, 1f, 0f), 80, falling: false);
        runner.fallingConfetti = Effects.Confetti(t, "FallingConfetti", new Vector3(0f, 7f, 4f), 120, falling: true);

        var trail = rt.CreateObject("Trail", t);
        trail.Transform.LocalPosition = new Vector3(0f, 0.7f, -0.2f);
        var trailRenderer = trail.AddComponent<TrailRenderer>();
        trailRenderer.StartColor = Color.FromBytes(120, 220, 255).WithAlpha(0.8f);
        trailRenderer.StartWidth = 0.4f;
        Effects.WindStreaks(trail.Transform);
        // The trail starts hidden. The script receives the renderer, not the object, so showing
        // the trail means activating the renderer's object.
        trail.SetActive(false);
        runner.trailEffect = trailRenderer;
        return runner;
    }
}
