/*
 * Plays a settling motion on an animator state and checks the lid's angle midway and long after
 * the state's length has passed.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Animation;

public class MotionRigTests
{
    [Fact]
    public void Settle_EasesIntoItsPoseOverTheStateAndHolds()
    {
        using var scene = new TestScene(0.05f);
        var lid = scene.Create("Lid");
        var animator = lid.AddComponent<Animator>();
        animator.Controller = new AnimatorController("GiftBox")
            .Trigger("Open").State("Closed").State("Open", 0.5f, loop: false)
            .Transition(new AnimatorTransition("Closed", "Open", [AnimatorCondition.If("Open")]) { Duration = 0f });
        lid.AddComponent<MotionRig>().Motion("Open", new StateMotion { Rotation = new Vector3(0, 0, 100), Settle = true });
        scene.Step();
        animator.SetTrigger("Open");
        // Five frames of 0.05 are half of the 0.5 second state, so the angle should be near 50 of
        // 100; the wide range leaves room for the easing curve.
        scene.Step(5);
        float halfway = lid.Transform.LocalEulerAngles.Z;
        scene.Step(20);
        Assert.InRange(halfway, 30f, 70f);
        Assert.Equal(100f, lid.Transform.LocalEulerAngles.Z, 1);
    }
}
