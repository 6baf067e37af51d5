using System.Numerics;

namespace ScoopRunner.Engine.Tests.Animation;

public class MotionRigTests
{
    [Fact]
    public void Obstacle_FrontSwingsAboutItsRestPlace_AndRestsWhenCleared()
    {
        using var scene = new TestScene(0.05f);
        var go = scene.Create("Hammer");
        go.Transform.LocalPosition = new Vector3(0, 1, 10);
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Obstacle;
        go.AddComponent<MotionRig>().Motion("Front", new StateMotion { SwingOffset = new Vector3(0, 0, 2) });
        animator.SetBool("Front", true);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            scene.Step();
            min = MathF.Min(min, go.Transform.LocalPosition.Z);
            max = MathF.Max(max, go.Transform.LocalPosition.Z);
        }
        Assert.InRange(min, 7.9f, 8.2f);
        Assert.InRange(max, 11.8f, 12.1f);
        animator.SetBool("Front", false);
        scene.Step(10);
        Assert.Equal(new Vector3(0, 1, 10), go.Transform.LocalPosition);
    }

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
        scene.Step(5);
        float halfway = lid.Transform.LocalEulerAngles.Z;
        scene.Step(20);
        Assert.InRange(halfway, 30f, 70f);
        Assert.Equal(100f, lid.Transform.LocalEulerAngles.Z, 1);
    }
}
