/*
 * Drives a rig from an animator whose state names match poses registered in the runtime's pose
 * library, then reads the rotation of the child objects. The poses are registered and the limbs
 * created before the rig is added, and the scene is stepped after a change so that the animator
 * and rig can act on it.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Animation;

public class ProceduralRigTests
{
    [Fact]
    public void Rig_TakesThePoseTheRuntimeHasForTheState_AndAStateWithoutOneRests()
    {
        using var scene = new TestScene(0.05f);
        PoseLibrary.Of(scene.Runtime).Register("Wave", (_, _, _, p) => p.Rotate(Limb.ArmL, 0, 0, 90f));
        var body = scene.Create("Body");
        // The child carries the name of the limb the pose turns, which is how the rig and the pose
        // meet on the same object.
        var arm = scene.Create("ArmL", body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Waver")
            .Bool("Wave").State("Still").State("Wave")
            .Transition(new AnimatorTransition("Still", "Wave", [AnimatorCondition.If("Wave")]) { Duration = 0f })
            .Transition(new AnimatorTransition("Wave", "Still", [AnimatorCondition.IfNot("Wave")]) { Duration = 0f });
        body.AddComponent<ProceduralRig>();
        scene.Step(2);
        // "Still" has no pose registered, so the arm stays at its rest rotation.
        Assert.Equal(Quaternion.Identity, arm.Transform.LocalRotation);

        animator.SetBool("Wave", true);
        scene.Step(2);
        Assert.Equal(90f, arm.Transform.LocalEulerAngles.Z, 1);

        animator.SetBool("Wave", false);
        scene.Step(2);
        Assert.Equal(Quaternion.Identity, arm.Transform.LocalRotation);

        // A limb turned or moved by other code while its pose holds still goes back to the pose.
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        arm.Transform.LocalPosition = Vector3.One;
        scene.Step(1);
        Assert.Equal(Quaternion.Identity, arm.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, arm.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, -75f, 0f)]
    [InlineData(0f, 0f, 160f)]
    [InlineData(-40f, 120f, 15f)]
    public void Rig_TurnsALimbAsEulerAnglesDo(float x, float y, float z)
    {
        using var scene = new TestScene(0.05f);
        PoseLibrary.Of(scene.Runtime).Register("Turn", (_, _, _, p) => p.Rotate(Limb.Head, x, y, z));
        var body = scene.Create("Body");
        var head = scene.Create("Head", body.Transform);
        // A rest rotation other than identity shows that the pose is added to the rest and does
        // not replace it. It is set before the rig is added.
        var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        head.Transform.LocalRotation = rest;
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Turner").State("Turn");
        body.AddComponent<ProceduralRig>();
        scene.Step(2);

        // With the rest on the left, the pose turns the limb in its own rested frame; swapping the
        // factors would turn it about the parent's axes.
        var expected = Quaternion.Normalize(rest * Mathf.Euler(x, y, z));
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: near 1 means equal whichever sign came out.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, head.Transform.LocalRotation)) > 1f - 1e-6f,
            $"{head.Transform.LocalRotation} is not {expected}");
    }
}
