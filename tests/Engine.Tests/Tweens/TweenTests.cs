/*
 * Checks tweens on position, scale, rotation and plain values by stepping a scene with a fixed
 * frame time and reading the result. A tween belongs to a game object and advances only when the
 * scene steps, so elapsed time is frames times frame length, and the expected values follow from
 * that. The tests cover start values, delays, loops, the choice of clock, completion callbacks,
 * and what ends a tween early: stopping, cancelling or destroying its object.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void MoveLocal_ChosenAxisOnly_OtherAxesKeepTheirValues()
    {
        using var scene = new TestScene();
        var go = scene.Create("Box");
        go.Transform.LocalPosition = new Vector3(3, 0, 7);
        Tween.MoveLocal(go, new Vector3(100, 10, 100), 1f, Axes.Y);
        scene.Step(5);
        // Changes X by hand halfway through. A tween that wrote the whole vector would put 3 back,
        // while one limited to Y leaves 4 and 7 alone.
        go.Transform.LocalPosition = go.Transform.LocalPosition with { X = 4 };
        scene.Step(5);
        Assert.Equal(new Vector3(4, 10, 7), go.Transform.LocalPosition);
    }

    [Fact]
    public void Move_StartsFromThePositionWhenTheDelayEnds()
    {
        using var scene = new TestScene();
        var go = scene.Create("Box");
        Tween.Move(go, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        scene.Step(3);
        go.Transform.Position = new Vector3(6, 0, 0);
        // The tween starts from 6, where the object stands when the delay runs out, not from 0
        // where it stood at the call. Half of the way from 6 to 10 is 8.
        scene.Step(7); // the delay's last 0.2 s, then half the tween
        Assert.Equal(8f, go.Transform.Position.X, 3);
        scene.Step(5);
        Assert.Equal(10f, go.Transform.Position.X, 3);
    }

    /// <summary>
    /// Twelve frames are 1.2 s of a 1 s tween: without a loop it stays at 1, a loop starts over and
    /// reaches 0.2, and ping-pong is on its way back at 0.8. After 2.5 s ping-pong is on its third
    /// leg, going up again at 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.None, 12, 1f)]
    [InlineData(LoopMode.Loop, 12, 0.2f)]
    [InlineData(LoopMode.PingPong, 12, 0.8f)]
    [InlineData(LoopMode.PingPong, 25, 0.5f)]
    public void Value_LoopModes_FollowTheirTiming(LoopMode mode, int frames, float expected)
    {
        using var scene = new TestScene();
        // Starts outside the tween's range, so a callback that never ran can't pass for a result.
        float value = -1;
        Tween.Value(scene.Create("V"), 0f, 1f, 1f, v => value = v).SetLoop(mode);
        scene.Step(frames);
        Assert.Equal(expected, value, 3);
    }

    /// <summary>
    /// In the unscaled row both the delay and the tween count real time: 1.4 s less the 0.5 s delay
    /// leaves 0.9.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)] // 1.4 s real is 0.7 s scaled: 0.5 s delay, then 0.2 s
    [InlineData(true, 0.9f)]
    public void Delay_RunsOnTheTweensClock(bool unscaled, float expected)
    {
        using var scene = new TestScene();
        scene.Runtime.Time.TimeScale = 0.5f;
        float value = -1;
        Tween.Value(scene.Create("V"), 0f, 1f, 1f, v => value = v).SetDelay(0.5f).SetIgnoreTimeScale(unscaled);
        scene.Step(14);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Unscaled_RunsWhileTheGameIsPaused()
    {
        using var scene = new TestScene();
        // A time scale of 0 stops scaled time entirely, so the tween can only finish by counting
        // real time.
        scene.Runtime.Time.TimeScale = 0f;
        int done = 0;
        Tween.Value(scene.Create("V"), 0, 10, 0.5f, _ => { }).SetIgnoreTimeScale().OnComplete(() => done++);
        scene.Step(6);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Complete_RunsOnceAtTheEnd_AndNeverForALoop()
    {
        using var scene = new TestScene();
        int once = 0, looped = 0;
        var go = scene.Create("V");
        Tween.Value(go, 0f, 1f, 0.3f, _ => { }).OnComplete(() => once++);
        Tween.Value(go, 0f, 1f, 0.3f, _ => { }).SetLoop(1).OnComplete(() => looped++);
        // Two seconds hold more than six rounds of 0.3 s, yet the looping tween reports no
        // completion and is the one still running.
        scene.Step(20);
        Assert.Equal((1, 0), (once, looped));
        Assert.Equal(1, Tween.RunningCount(scene.Runtime));
    }

    [Fact]
    public void StopAll_EndsOnlyThatObjectsTweens_WithoutCompletions()
    {
        using var scene = new TestScene();
        var a = scene.Create("A");
        var b = scene.Create("B");
        int completions = 0;
        Tween.Scale(a, Vector3.Zero, 1f).OnComplete(() => completions++);
        Tween.MoveLocal(a, Vector3.One, 1f).OnComplete(() => completions++);
        Tween.Value(a, 0f, 1f, 1f, _ => { }).OnComplete(() => completions++);
        Tween.MoveLocal(b, Vector3.One, 1f);
        scene.Step(2);
        // Counts the tweens of both objects, three on the first and one on the second, so exactly
        // one must be left after the stop.
        Assert.Equal(4, Tween.RunningCount(scene.Runtime));

        Tween.StopAll(a);
        Assert.Equal(1, Tween.RunningCount(scene.Runtime));
        Assert.False(Tween.IsTweening(a));
        // Taken after the stop, partway through the scaling. The next 20 frames would bring the
        // scale to zero if that tween were still alive.
        var frozen = a.Transform.LocalScale;
        scene.Step(20);
        Assert.Equal(frozen, a.Transform.LocalScale);
        Assert.Equal(0, completions);
        Assert.Equal(Vector3.One, b.Transform.LocalPosition);
    }

    [Fact]
    public void DestroyedObject_TweenEndsSilently()
    {
        using var scene = new TestScene();
        var go = scene.Create("Gone");
        int updates = 0, completions = 0;
        Tween.Value(go, 0f, 1f, 1f, _ => updates++).OnComplete(() => completions++);
        Tween.MoveLocal(go, Vector3.One, 1f);
        scene.Step();
        Component.Destroy(go);
        scene.Step();
        // Read only after the frame that follows the destruction, so the test doesn't depend on
        // whether that frame still brought an update.
        int seen = updates;
        scene.Step(20);
        Assert.Equal(seen, updates);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tween.RunningCount(scene.Runtime));
        // The move tween would write to the transform of a destroyed object, so the log is checked
        // for errors as well.
        Assert.DoesNotContain(scene.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void StaleHandle_DoesNotTouchTheTweenThatReusedItsSlot()
    {
        using var scene = new TestScene();
        var go = scene.Create("V");
        var old = Tween.Value(go, 0f, 1f, 0.1f, _ => { });
        // Two frames outlast the 0.1 s tween and free its slot, which the next tween takes over.
        scene.Step(2);
        float value = 0;
        Tween.Value(go, 0f, 1f, 1f, v => value = v);
        // Both calls go through the old handle. If either reached the new tween, a 100 s delay or
        // a cancel would keep the value at 0 instead of 0.5.
        old.SetDelay(100f).Cancel();
        Assert.False(old.IsRunning);
        scene.Step(5);
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void PunchScale_WobblesAndComesBackToTheStartScale()
    {
        // Uses short frames so that five of them, 0.1 s, land in the first swing of the punch.
        // With a strength of 0.5, a scale above 2.3 needs a curve value above 0.6.
        using var scene = new TestScene(0.02f);
        var go = scene.Create("Button");
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        Tween.PunchScale(go, new Vector3(0.5f, 0.5f, 0.5f), 1f);
        scene.Step(5);
        Assert.True(go.Transform.LocalScale.X > 2.3f);
        scene.Step(50);
        // An exact comparison: once the punch is over, the scale must be the starting one without
        // any leftover drift.
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
    }

    [Fact]
    public void ScaleFrom_JumpsAtOnce_AndReturnsToTheScaleAtTheCall()
    {
        using var scene = new TestScene();
        var go = scene.Create("Button");
        go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        Tween.ScaleFrom(go, new Vector3(0.85f, 0.85f, 0.85f), 0.5f).SetEase(EaseType.Spring);
        // Checked before any step, because the jump has to happen inside the call and not on the
        // next frame. The scale found at the call becomes the target.
        Assert.Equal(0.85f, go.Transform.LocalScale.X);
        scene.Step(6);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), go.Transform.LocalScale);
    }

    [Fact]
    public void RotateFrom_TurnsBackToTheCurrentRotation()
    {
        using var scene = new TestScene();
        var go = scene.Create("Coin");
        go.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        Tween.RotateFrom(go, new Vector3(0, 300, 0), 1f);
        scene.Step(5);
        // From 300 to 30 degrees is 90 forwards through 360, so the middle is 345. The long way
        // round would pass 165.
        Assert.Equal(345f, go.Transform.LocalEulerAngles.Y, 1); // halfway along the short way round
        scene.Step(6);
        Assert.Equal(30f, go.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Rotate_ToEulerAngles()
    {
        using var scene = new TestScene();
        var go = scene.Create("Coin");
        Tween.Rotate(go, new Vector3(0, 0, 90), 0.5f).SetEase(4);
        // Six frames run past the 0.5 s duration, so the easing no longer matters and the angle
        // must be the target.
        scene.Step(6);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 1);
    }
}
