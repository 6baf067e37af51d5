using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The procedural poses of the character states (<see cref="AnimatorControllers.Character"/>,
/// whose "Idle" and "Run" the walkers share). Each is a function of the state's time (seconds)
/// and phase (0..1 through its cycle).
/// </summary>
public static class CharacterPoses
{
    private const float Tau = MathF.PI * 2f;

    public static void AddTo(PoseLibrary library)
    {
        library.Register("Idle", (time, _, _, p) => Idle(time, p));
        library.Register("Run", (_, phase, _, p) => Run(phase, p, 1f));
        library.Register("Jump", (_, phase, _, p) => Jump(phase, p));
        library.Register("Slide", (_, phase, _, p) => Slide(phase, p));
        library.Register("Vault", (_, phase, _, p) => Vault(phase, p));
        library.Register("Climb", (_, phase, _, p) => Climb(phase, p));
        library.Register("WallRun", (_, phase, animator, p) => WallRun(phase, animator, p));
        library.Register("Dead", (_, phase, _, p) => Dead(phase, p));
        library.Register("Win", (time, _, _, p) => Win(time, p));
        library.Register("MenuPose", (time, _, _, p) => MenuPose(time, p));
        library.Register("Selected", (_, phase, _, p) => Selected(phase, p));
    }

    /// <summary>Breathing: the chest rises and falls, arms hang a little out.</summary>
    private static void Idle(float time, Pose p)
    {
        float breath = MathF.Sin(time * Tau / 3f);
        p.Rotate(Limb.Spine, 2f * breath);
        p.Move(Limb.Spine, 0f, 0.01f * breath);
        p.Rotate(Limb.Head, -1.5f * breath);
        p.Rotate(Limb.ArmL, 0, 0, -6f - 2f * breath);
        p.Rotate(Limb.ArmR, 0, 0, 6f + 2f * breath);
    }

    /// <summary>Legs and the opposite arms swing, the body leans in and bobs twice a cycle.</summary>
    private static void Run(float phase, Pose p, float stride)
    {
        float s = MathF.Sin(phase * Tau);
        p.Rotate(Limb.LegL, -40f * s * stride);
        p.Rotate(Limb.LegR, 40f * s * stride);
        p.Rotate(Limb.ArmL, 35f * s * stride, 0, -8f);
        p.Rotate(Limb.ArmR, -35f * s * stride, 0, 8f);
        p.Rotate(Limb.Spine, 12f, 6f * s);
        p.Move(Limb.Hips, 0f, 0.06f * MathF.Abs(MathF.Cos(phase * Tau)));
    }

    /// <summary>Tuck: knees up and arms forward, most at the top of the jump.</summary>
    private static void Jump(float phase, Pose p)
    {
        float tuck = MathF.Sin(phase * MathF.PI);
        p.Rotate(Limb.LegL, -70f * tuck);
        p.Rotate(Limb.LegR, -50f * tuck);
        p.Rotate(Limb.ArmL, -120f * tuck, 0, -15f);
        p.Rotate(Limb.ArmR, -120f * tuck, 0, 15f);
        p.Rotate(Limb.Spine, 15f * tuck);
    }

    /// <summary>Leaning back with the legs out in front, low to the ground, arms out for balance.</summary>
    private static void Slide(float phase, Pose p)
    {
        float k = Envelope(phase, 0.15f, 0.2f);
        p.Rotate(Limb.Spine, -50f * k);
        p.Rotate(Limb.Head, 25f * k);
        p.Move(Limb.Hips, 0f, -0.45f * k);
        p.Rotate(Limb.LegL, -80f * k);
        p.Rotate(Limb.LegR, -70f * k);
        p.Rotate(Limb.ArmL, -30f * k, 0, -60f * k);
        p.Rotate(Limb.ArmR, -30f * k, 0, 60f * k);
    }

    /// <summary>Over the obstacle: body forward, hands down in front, legs swung to the side.</summary>
    private static void Vault(float phase, Pose p)
    {
        float k = MathF.Sin(phase * MathF.PI);
        p.Rotate(Limb.Spine, 40f * k);
        p.Move(Limb.Hips, 0f, 0.35f * k);
        p.Rotate(Limb.ArmL, -80f * k);
        p.Rotate(Limb.ArmR, -80f * k);
        p.Rotate(Limb.LegL, -60f * k, 0, 30f * k);
        p.Rotate(Limb.LegR, -60f * k, 0, 30f * k);
        p.Rotate(Limb.Hips, 0, 0, 20f * k);
    }

    /// <summary>Hand over hand up a wall, legs pushing in turn.</summary>
    private static void Climb(float phase, Pose p)
    {
        float s = MathF.Sin(phase * Tau);
        p.Rotate(Limb.ArmL, -160f + 25f * s);
        p.Rotate(Limb.ArmR, -160f - 25f * s);
        p.Rotate(Limb.LegL, -30f - 25f * s);
        p.Rotate(Limb.LegR, -30f + 25f * s);
        p.Rotate(Limb.Spine, -5f);
        p.Rotate(Limb.Head, -20f);
    }

    /// <summary>A run tilted away from the wall the feet are on.</summary>
    private static void WallRun(float phase, Animator? animator, Pose p)
    {
        Run(phase, p, 0.8f);
        float side = animator is not null && animator.GetBool("LeftWall") ? 1f : -1f;
        p.Rotate(Limb.Hips, 0, 0, -28f * side);
        p.Rotate(Limb.ArmL, 0, 0, side > 0 ? 0f : -40f);
        p.Rotate(Limb.ArmR, 0, 0, side > 0 ? 40f : 0f);
    }

    /// <summary>Falls backwards and lies flat, arms and legs spread.</summary>
    private static void Dead(float phase, Pose p)
    {
        float k = Ease.Evaluate(EaseType.EaseOutBounce, phase);
        p.Rotate(Limb.Hips, -90f * k);
        p.Move(Limb.Hips, 0f, -0.7f * k, -0.3f * k);
        p.Rotate(Limb.ArmL, -20f * k, 0, -80f * k);
        p.Rotate(Limb.ArmR, -20f * k, 0, 80f * k);
        p.Rotate(Limb.LegL, 0, 0, -12f * k);
        p.Rotate(Limb.LegR, 0, 0, 12f * k);
        p.Rotate(Limb.Head, -10f * k);
    }

    /// <summary>Both arms up and waving, hopping on the spot.</summary>
    private static void Win(float time, Pose p)
    {
        float wave = MathF.Sin(time * Tau * 2f);
        p.Rotate(Limb.ArmL, -170f, 0, -15f + 12f * wave);
        p.Rotate(Limb.ArmR, -170f, 0, 15f - 12f * wave);
        p.Move(Limb.Hips, 0f, 0.12f * MathF.Abs(MathF.Sin(time * Tau * 1.25f)));
        p.Rotate(Limb.Head, -10f);
    }

    /// <summary>Standing for the menu: weight on one leg, a hand on the hip, a slow sway.</summary>
    private static void MenuPose(float time, Pose p)
    {
        float sway = MathF.Sin(time * Tau / 4f);
        p.Rotate(Limb.Hips, 0, 8f * sway, 4f);
        p.Rotate(Limb.Spine, 0, 0, -5f);
        p.Rotate(Limb.ArmL, 10f, 0, -45f);
        p.Rotate(Limb.ArmR, 0, 0, 10f + 3f * sway);
        p.Rotate(Limb.LegL, 0, 0, -6f);
        p.Rotate(Limb.Head, 0, -10f * sway, 5f);
    }

    /// <summary>A cheer when picked: a hop with the arms thrown up.</summary>
    private static void Selected(float phase, Pose p)
    {
        float k = MathF.Sin(phase * MathF.PI);
        p.Move(Limb.Hips, 0f, 0.35f * k);
        p.Rotate(Limb.ArmL, -160f * k, 0, -20f * k);
        p.Rotate(Limb.ArmR, -160f * k, 0, 20f * k);
        p.Rotate(Limb.LegL, -30f * k);
        p.Rotate(Limb.LegR, 20f * k);
    }

    /// <summary>Rises over the first <paramref name="rise"/> of the phase, holds, falls over the last <paramref name="fall"/>.</summary>
    private static float Envelope(float phase, float rise, float fall) =>
        MathF.Min(Mathf.Clamp01(phase / rise), Mathf.Clamp01((1f - phase) / fall));
}
