/*
 * Steps the character, window and obstacle controllers at 0.05 s a frame and checks the state they
 * reach and the pose the rigs make of it. Runner and Window set up the animated objects; tests
 * then set parameters, step the scene and read the result. A parameter only takes effect on a
 * later step, so the order of set, step and assert matters. Frame counts are chosen against state
 * lengths, and changing the frame time or a length means recounting them.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Content;

public class AnimatorTests
{
    /// <summary>
    /// The caller must dispose the returned scene, which the tests do through a discard-like using
    /// variable.
    /// </summary>
    private static (ContentScene, Animator) Runner()
    {
        var scene = new ContentScene(0.05f);
        var go = scene.Create("Runner");
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Character;
        return (scene, animator);
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionThatUsesIt()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        a.SetBool("CanRun", true);
        scene.Step();
        Assert.Equal("Run", a.CurrentStateName);

        a.SetTrigger("Jump");
        scene.Step();
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Jump"));
        // Three more frames add 0.15 s. Had the jump been entered again on each frame, StateTime
        // would have stayed near zero and failed the check below.
        scene.Step(3);
        Assert.Equal("Jump", a.CurrentStateName); // not re-entered: the trigger is gone
        Assert.True(a.StateTime > 0.1f);
    }

    [Fact]
    public void Trigger_NoTransitionTakesIt_StaysSetUntilReset()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        a.SetBool("Dead", true);
        scene.Step();
        // No transition out of Dead uses Slide, so nothing consumes the trigger and it stays set
        // through five frames.
        a.SetTrigger("Slide");
        scene.Step(5);
        Assert.Equal("Dead", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Slide"));
        a.ResetTrigger("Slide");
        Assert.False(a.IsTriggerSet("Slide"));
    }

    [Fact]
    public void ExitTime_SlideReturnsToRunAfterItsLength()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        a.SetBool("CanRun", true);
        scene.Step();
        a.SetTrigger("Slide");
        scene.Step(17); // 0.85 s of a 0.9 s slide
        Assert.Equal("Slide", a.CurrentStateName);
        // Two more frames make 0.95 s, just past the length of the slide.
        scene.Step(2);
        Assert.Equal("Run", a.CurrentStateName);
    }

    [Fact]
    public void HashAndName_AddressTheSameParameter()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        int hash = Animator.StringToHash("LeftWall");
        Assert.Equal(hash, Animator.StringToHash("LeftWall"));
        Assert.NotEqual(hash, Animator.StringToHash("RightWall"));
        // Written by hash and read by name, which shows that both reach one value.
        a.SetBool(hash, true);
        Assert.True(a.GetBool("LeftWall"));
    }

    [Fact]
    public void Speed_ZeroFreezes_AndADisabledAnimatorHolds()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        scene.Step(2);
        float t = a.StateTime;
        a.Speed = 0f;
        scene.Step(4);
        // The comparison is exact: at speed 0 not even a small step may be added.
        Assert.Equal(t, a.StateTime);
        a.Speed = 1f;
        // The parameter is set while the animator is disabled, so the wish to run is there but no
        // transition may be taken.
        a.Enabled = false;
        a.SetBool("CanRun", true);
        scene.Step(4);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void AnyState_DeadWinsOverEverything_AndDoesNotRestartItself()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        a.SetBool("CanRun", true);
        scene.Step();
        a.SetBool("Dead", true);
        // Both Jump and Dead are ready in the same frame, so the result shows which one takes
        // precedence.
        a.SetTrigger("Jump");
        scene.Step();
        Assert.Equal("Dead", a.CurrentStateName);
        scene.Step(10);
        Assert.Equal("Dead", a.CurrentStateName);
        // After half a second the state must be well through its length. A Dead state that kept
        // re-entering itself would stay near 0.
        Assert.True(a.NormalizedTime >= 0.8f);
    }

    [Fact]
    public void UnknownParameter_IsLoggedAndIgnored()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        // "Flying" is not a parameter of the controller: the write must not throw, must not create
        // it, and must leave its name in the log.
        a.SetBool("Flying", true);
        Assert.False(a.GetBool("Flying"));
        Assert.True(scene.Runtime.Log.Contains("Flying"));
    }

    [Fact]
    public void Rig_RunSwingsTheLegs_DeadLaysTheBodyDown()
    {
        var (scene, a) = Runner();
        using var _ = scene;
        var hips = scene.Create("Hips", a.Transform);
        var legL = scene.Create("LegL", hips.Transform);
        a.GameObject.AddComponent<ProceduralRig>();
        a.SetBool("CanRun", true);
        scene.Step(4); // a quarter cycle past the blend: the leg is forward
        var forward = legL.Transform.LocalRotation;
        scene.Step(6);
        // The dot of two unit quaternions is the cosine of half the angle between them, so 0.95
        // stands for a turn of about 36 degrees.
        Assert.True(Quaternion.Dot(forward, legL.Transform.LocalRotation) < 0.95f);

        a.SetBool("Dead", true);
        scene.Step(20);
        // Follows the hips' up axis: a Y below 0.1 means it is within about 6 degrees of level, so
        // the body lies down.
        var down = Vector3.Transform(Vector3.UnitY, hips.Transform.LocalRotation);
        Assert.True(MathF.Abs(down.Y) < 0.1f, $"hips up axis {down}");
    }

    /// <summary>A window laid out at (0, 100) on a canvas, moved by the window controller and rig.</summary>
    private static (GameObject Window, RectTransform Rect, Animator Animator) Window(ContentScene scene)
    {
        var canvas = scene.Create("Canvas").AddComponent<Canvas>();
        var window = scene.Create("Window", canvas.Transform);
        var rect = window.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0, 100);
        var animator = window.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.UIWindow;
        window.AddComponent<UIWindowRig>();
        return (window, rect, animator);
    }

    [Fact]
    public void WindowRig_MoveInRisesFromOffScreenToItsPlace()
    {
        using var scene = new ContentScene(0.05f);
        var (window, rect, animator) = Window(scene);
        scene.Step();
        // Until a trigger comes, the window is held far below its place and fully transparent.
        Assert.True(rect.AnchoredPosition.Y < -1000f);
        Assert.Equal(0f, window.GetComponent<CanvasGroup>()!.Alpha);

        animator.SetTrigger("MoveIn");
        // Four frames are 0.2 s, still on the way; six more bring it to 0.5 s, when the move must
        // be over.
        scene.Step(4);
        Assert.Equal("MoveIn", animator.CurrentStateName);
        scene.Step(6);
        Assert.Equal("In", animator.CurrentStateName);
        Assert.Equal(new Vector2(0, 100), rect.AnchoredPosition);
        Assert.Equal(1f, window.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void WindowRig_InPopsTheWindowInAndOutAwayInUnderAFifth_OnRealTimeWhilePaused()
    {
        using var scene = new ContentScene(0.05f);
        var (window, rect, animator) = Window(scene);
        // With TimeScale at 0 scaled time stands still, so any progress below can only come from
        // unscaled time.
        animator.UseUnscaledTime = true;
        scene.Runtime.Time.TimeScale = 0f;
        scene.Step();
        var group = window.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        animator.SetTrigger("In");
        // At 0.1 s the window is half shown and must not take presses yet. After five more frames
        // it has settled and does.
        scene.Step(2);
        Assert.Equal("PopIn", animator.CurrentStateName);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.Equal(new Vector2(0, 100), rect.AnchoredPosition);
        Assert.False(group.BlocksRaycasts);
        scene.Step(5);
        Assert.Equal("In", animator.CurrentStateName);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.True(group.BlocksRaycasts);

        animator.SetTrigger("Out");
        scene.Step(2);
        Assert.Equal("PopOut", animator.CurrentStateName);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // Five frames in all, 0.25 s after the trigger, must be enough for the window to be gone.
        scene.Step(3);
        Assert.Equal("Out", animator.CurrentStateName);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Obstacle_FrontSwingsAboutItsRestPlace_AndRestsWhenCleared()
    {
        using var scene = new ContentScene(0.05f);
        var go = scene.Create("Hammer");
        go.Transform.LocalPosition = new Vector3(0, 1, 10);
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Obstacle;
        go.AddComponent<MotionRig>().Motion("Front", new StateMotion { SwingOffset = new Vector3(0, 0, 2) });
        animator.SetBool("Front", true);
        // Three seconds of frames are sampled for the extremes. A swing of 2 about Z 10 runs from
        // 8 to 12, and the ranges below leave room for frames that miss the exact turning points.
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
        // The rest place must come back exactly, with no offset left over from the swing.
        Assert.Equal(new Vector3(0, 1, 10), go.Transform.LocalPosition);
    }
}
