/*
 * Checks the work that a runtime spreads over frames: coroutines, delayed calls by method name and
 * fixed steps, along with the seeded random numbers. Most tests create a headless host, add a
 * Waiter to an object and advance time with Step, RunSeconds or RunUntil, where FrameSeconds sets
 * the length of a frame. Waiter's methods leave their traces in counters and in DoneAt, which the
 * tests read back.
 */
using System.Collections;
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

public class SchedulingTests
{
    private class Counter : Component
    {
        public int Counted;

        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so a lookup by
        /// name has to walk up the base types to find this one.
        /// </summary>
        private void CountOnBase() => Counted++;
    }

    private sealed class Waiter : Counter
    {
        /// <summary>
        /// Null until a wait ends, which is what RunUntil watches for. Waits store unscaled time
        /// here, so the effect of the time scale can be measured.
        /// </summary>
        public float? DoneAt;
        public int Fired;
        public int Progress;

        public IEnumerator WaitScaled(float s)
        {
            yield return new WaitForSeconds(s);
            DoneAt = Time.UnscaledTime;
        }

        public IEnumerator WaitUnscaled(float s)
        {
            yield return new WaitForSecondsRealtime(s);
            DoneAt = Time.UnscaledTime;
        }

        /// <summary>
        /// Never ends by itself, so a Progress that stands still means the routine was stopped from
        /// outside.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Progress++;
                yield return null;
            }
        }

        public void Fire() => Fired++;

        public bool FireAndSay() => ++Fired > 0;

        /// <summary>
        /// Calling an iterator method runs none of its body, so Fired reaches 2 only if the delayed
        /// call also runs the result as a routine.
        /// </summary>
        public IEnumerator FireTwice()
        {
            Fired++;
            yield return null;
            Fired++;
        }
    }

    [Theory]
    [InlineData(1.0f, false, 1.0f)]
    [InlineData(0.5f, false, 2.0f)]
    [InlineData(0.3f, false, 3.333f)]
    [InlineData(0.5f, true, 1.0f)]
    [InlineData(0.0f, true, 1.0f)]
    public void Waits_StretchWithTimeScale_UnlessUnscaled(float scale, bool unscaled, float expectedRealSeconds)
    {
        using var host = TestRuntime.Host();
        var w = host.Runtime.CreateObject("W").AddComponent<Waiter>();
        host.Runtime.Time.TimeScale = scale;
        w.StartCoroutine(unscaled ? w.WaitUnscaled(1f) : w.WaitScaled(1f));
        host.RunUntil(() => w.DoneAt.HasValue, 10f);
        Assert.NotNull(w.DoneAt);
        // A wait ends on the first frame at or after its time, so it may be up to one frame of
        // 1/60 s late. At scale 0.3, one scaled second takes 1 / 0.3 = 3.333 s.
        Assert.InRange(w.DoneAt!.Value, expectedRealSeconds - 0.001f, expectedRealSeconds + 1f / 60f + 0.001f);
    }

    [Fact]
    public void Routine_StopsWhenItsComponentIsDisabledDeactivatedOrDestroyed()
    {
        using var host = TestRuntime.Host();
        var w = host.Runtime.CreateObject("W").AddComponent<Waiter>();
        w.StartCoroutine(w.Forever());
        host.Step(3);
        int at = w.Progress;
        w.GameObject.SetActive(false);
        host.Step(3);
        // Activating the object again must not resume the routine: it was dropped, not paused.
        w.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(at, w.Progress);

        w.StartCoroutine(w.Forever());
        host.Step(2);
        at = w.Progress;
        w.Enabled = false;
        host.Step(2);
        Assert.Equal(at, w.Progress);

        w.Enabled = true;
        w.StartCoroutine(w.Forever());
        Component.Destroy(w);
        host.Step(3);
        // Read only after three steps, so the test does not fix how often the routine runs before
        // the destruction takes effect.
        at = w.Progress;
        host.Step(3);
        Assert.Equal(at, w.Progress);
        // Covers all three routines started above: a stopped one must also leave the list.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void DelayedCall_FiresOnceInTheFrameItsTimeComes()
    {
        using var host = TestRuntime.Host();
        host.FrameSeconds = 0.02f;
        var w = host.Runtime.CreateObject("W").AddComponent<Waiter>();
        w.Invoke(nameof(Waiter.Fire), 0.1f);
        Assert.True(w.IsInvoking(nameof(Waiter.Fire)));
        // Four frames of 0.02 s reach 0.08 s. The fifth reaches 0.1 s, and rounding must not push
        // the call into a sixth.
        host.Step(4);
        Assert.Equal(0, w.Fired);
        host.Step(1);
        Assert.Equal(1, w.Fired);
        host.Step(20);
        Assert.Equal(1, w.Fired);
    }

    [Theory]
    [InlineData("FireAndSay", 1, 0)]
    [InlineData("FireTwice", 2, 0)]
    [InlineData("CountOnBase", 0, 1)]
    public void DelayedCall_OfAValueRoutineOrBaseOperation_RunsItOnce(string operation, int fired, int counted)
    {
        using var host = TestRuntime.Host();
        var w = host.Runtime.CreateObject("W").AddComponent<Waiter>();
        w.Invoke(operation, 0.05f);
        host.RunSeconds(1f);
        Assert.Equal(fired, w.Fired);
        Assert.Equal(counted, w.Counted);
    }

    [Fact]
    public void DelayedCalls_AreCancelledWithTheirComponent_AndUnknownNamesAreLogged()
    {
        using var host = TestRuntime.Host();
        var w = host.Runtime.CreateObject("W").AddComponent<Waiter>();
        w.Invoke(nameof(Waiter.Fire), 0.1f);
        w.Invoke("NoSuchOperation", 0.1f);
        // The unknown name is reported by Invoke itself, before any frame has run.
        Assert.True(host.Runtime.Log.Contains("NoSuchOperation"));
        Component.Destroy(w.GameObject);
        host.RunSeconds(1f);
        Assert.Equal(0, w.Fired);
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 50)]
    [InlineData(0.05f, 1f, 50)]
    [InlineData(1f / 60f, 0.5f, 25)]
    public void FixedSteps_FollowScaledTime(float frame, float scale, long expectedSteps)
    {
        using var host = TestRuntime.Host();
        host.FrameSeconds = frame;
        host.Runtime.Time.TimeScale = scale;
        host.RunSeconds(1f);
        // 50 steps in a second means 0.02 s each, and half speed halves the count. One step fewer
        // is allowed, since rounding can leave the last one due in the next frame.
        Assert.InRange(host.Runtime.Time.FixedStepCount, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void StalledFrame_RunsAtMostTheCappedNumberOfFixedSteps()
    {
        using var host = TestRuntime.Host();
        // One second would owe about 50 steps of 0.02 s, so the cap decides how many run.
        host.FrameSeconds = 1f;
        host.Step();
        Assert.Equal(host.Runtime.Time.MaxFixedStepsPerFrame, host.Runtime.Time.FixedStepCount);
        host.FrameSeconds = 0.02f;
        host.Step();
        // The steps skipped in the stall are not caught up in full: the next short frame runs one
        // or two.
        Assert.InRange(host.Runtime.Time.FixedStepCount - host.Runtime.Time.MaxFixedStepsPerFrame, 1, 2);
    }

    [Fact]
    public void SameSeed_GivesTheSameNumbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        // Equal bounds give back that number instead of failing on an empty range.
        Assert.Equal(3, new GameRandom(1).Range(3, 3));
    }
}
