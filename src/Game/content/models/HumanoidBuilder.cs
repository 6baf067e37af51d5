using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Builds the shared toy figure: a big round head, a bean torso, capsule limbs with elbows and
/// knees. At size 1 it stands 1.8 units tall on y = 0 facing +Z; every joint is a named pivot
/// with its limb hanging along -Y, so a rotation about X swings it forward or back.
/// </summary>
public static class HumanoidBuilder
{
    public const float HipHeight = 0.8f;
    public const float TorsoCentre = 0.24f;
    public const float ShoulderY = 0.46f;
    public const float NeckY = 0.52f;
    public const float HeadCentre = 0.2f;
    public const float HeadDiameter = 0.44f;

    /// <summary>
    /// Builds the rig under <paramref name="root"/>. <paramref name="bodyMaterial"/> is used by the
    /// torso "body"; with <paramref name="limbsShareBody"/> the arms and legs use it too and are
    /// named "body_..." so a colour change can find them all.
    /// </summary>
    public static HumanoidRig Build(GameObject root, HumanoidLook look, Material bodyMaterial, float size = 1f, bool limbsShareBody = false)
    {
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * size;
        Material Limb(Color c) => limbsShareBody ? bodyMaterial : Mat(c);
        string LimbName(string n) => limbsShareBody ? "body_" + n : n;

        var hips = Pivot(root, RigNames.Hips, V(0, HipHeight, 0));
        Part(hips, LimbName("Pelvis"), Mesh.Capsule, Limb(look.Pants), V(0, 0.02f, 0), V(0.22f, 0.2f, 0.26f), new Vector3(0, 0, 90));

        var spine = Pivot(hips, RigNames.Spine, V(0, 0.06f, 0));
        var body = Part(spine, RigNames.Body, Mesh.Capsule, bodyMaterial, V(0, TorsoCentre, 0), V(0.46f, 0.29f, 0.3f));

        var head = Pivot(spine, RigNames.Head, V(0, NeckY, 0));
        if (look.Detailed) Cylinder(head, "Neck", look.Skin, V(0, 0, 0), 0.14f * size, 0.12f * size);
        if (look.RoundHead) Face(head, look, size);

        var (armL, foreL) = Arm(spine, RigNames.ArmL, RigNames.ForearmL, -1, look, size, Limb, LimbName);
        var (armR, foreR) = Arm(spine, RigNames.ArmR, RigNames.ForearmR, 1, look, size, Limb, LimbName);
        var (legL, shinL) = Leg(hips, RigNames.LegL, RigNames.ShinL, -1, look, size, Limb, LimbName);
        var (legR, shinR) = Leg(hips, RigNames.LegR, RigNames.ShinR, 1, look, size, Limb, LimbName);

        return new HumanoidRig
        {
            Hips = hips, Spine = spine, Head = head, Body = body,
            ArmL = armL, ArmR = armR, ForearmL = foreL, ForearmR = foreR,
            LegL = legL, LegR = legR, ShinL = shinL, ShinR = shinR,
        };
    }

    /// <summary>
    /// Gives a built figure its animator, running the characters' state machine, and the
    /// procedural rig that poses the named joints from it. A figure built inside an object that
    /// already has an animator (a game wrapper around the model) leaves the animating to that one.
    /// </summary>
    public static Animator Animate(GameObject root)
    {
        if (root.GetComponentInParent<Animator>() is { } outer) return outer;
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Character;
        root.AddComponent<ProceduralRig>();
        return animator;
    }

    private static void Face(GameObject head, HumanoidLook look, float size)
    {
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * size;
        float r = HeadDiameter / 2f;
        Ball(head, "Skull", look.Skin, V(0, HeadCentre, 0), HeadDiameter * size);
        foreach (int side in new[] { -1, 1 })
        {
            Part(head, side < 0 ? "EyeL" : "EyeR", Mesh.Sphere, Hex(0x1B1B24), V(0.085f * side, HeadCentre + 0.03f, r - 0.025f),
                V(0.075f, 0.095f, 0.05f), default, false);
            if (!look.Detailed) continue;
            Ball(head, side < 0 ? "GlintL" : "GlintR", Color.White, V(0.075f * side, HeadCentre + 0.05f, r - 0.001f), 0.025f * size, false);
            if (look.Blush)
                Part(head, side < 0 ? "CheekL" : "CheekR", Mesh.Sphere, Hex(0xFF8C8C), V(0.135f * side, HeadCentre - 0.05f, r - 0.06f),
                V(0.07f, 0.04f, 0.03f), default, false);
        }
        if (look.Detailed)
            Part(head, "Smile", Mesh.Capsule, Hex(0x8A2B2B), V(0, HeadCentre - 0.08f, r - 0.02f), V(0.02f, 0.04f, 0.02f),
                new Vector3(0, 0, 90), false);
        if (look.ShowHair) Part(head, "Hair", Mesh.Sphere, look.Hair, V(0, HeadCentre + 0.07f, -0.025f), V(0.47f, 0.36f, 0.46f));
    }

    private static (GameObject Upper, GameObject Lower) Arm(GameObject spine, string name, string foreName, int side,
        HumanoidLook look, float size, Func<Color, Material> limb, Func<string, string> limbName)
    {
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * size;
        var upper = Limb(spine, name, limbName(name + "_upper"), V(0.28f * side, ShoulderY, 0), 0.28f * size, 0.15f * size, limb(look.Shirt));
        if (look.Detailed) Part(upper, limbName(name + "_shoulder"), Mesh.Sphere, limb(look.Shirt), V(0, 0, 0), V(0.17f, 0.17f, 0.17f));
        var lower = Limb(upper, foreName, limbName(foreName + "_mesh"), V(0, -0.28f, 0), 0.24f * size, 0.13f * size,
            limb(look.LongSleeves ? look.Shirt : look.Skin));
        Ball(lower, foreName + "_hand", look.Hands ?? look.Skin, V(0, -0.27f, 0.01f), 0.14f * size);
        return (upper, lower);
    }

    private static (GameObject Upper, GameObject Lower) Leg(GameObject hips, string name, string shinName, int side,
        HumanoidLook look, float size, Func<Color, Material> limb, Func<string, string> limbName)
    {
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * size;
        var upper = Limb(hips, name, limbName(name + "_thigh"), V(0.11f * side, -0.03f, 0), 0.36f * size, 0.19f * size, limb(look.Pants));
        var lower = Limb(upper, shinName, limbName(shinName + "_mesh"), V(0, -0.36f, 0), 0.32f * size, 0.17f * size,
            limb(look.Boots ? look.Shoes : look.Pants));
        Part(lower, shinName + "_shoe", Mesh.Capsule, look.Shoes, V(0, -0.345f, 0.05f), V(0.19f, 0.14f, 0.13f), new Vector3(90, 0, 0));
        return (upper, lower);
    }
}
