/*
 * Runs the runner's jump, vault and slide coroutines on a fresh course for each test and reads
 * their guards: canJump, canVault and canSlide. A move takes effect inside StartCoroutine and
 * holds its guard until its wait ends, so the tests check once right after starting it and again
 * after stepping time. Starting a move while its guard is down has to end at once and leave the
 * body's velocity alone.
 */
namespace ScoopRunner.Game.Tests.Runner;

/// <summary>The runner's timed moves: one at a time, and their waits in scaled game time.</summary>
public sealed class ManoeuvreTests : IDisposable
{
    private readonly Course _course = new();

    public void Dispose() => _course.Dispose();

    private PlayerScript Runner => _course.Runner;

    [Fact]
    public void TwoJumpTriggersWithinATenthOfASecond_GiveOneJump()
    {
        var body = Runner.playerRigidbody!;
        var first = Runner.StartCoroutine(Runner.Jump());
        Assert.Equal(Runner.jumpStrength, body.Velocity.Y, 1e-4f);
        _course.Step(3);
        float rising = body.Velocity.Y;
        // Three steps must cost some upward speed first; otherwise a second jump resetting the
        // velocity to jumpStrength could not be told from one that was ignored.
        Assert.True(rising < Runner.jumpStrength - 0.3f, $"vy {rising}");

        var second = Runner.StartCoroutine(Runner.Jump());

        // A refused jump finishes within its own start call, while the first is still waiting.
        Assert.False(second.IsRunning);
        Assert.Equal(rising, body.Velocity.Y);
        Assert.True(first.IsRunning);
        Assert.True(_course.RunUntil(() => !first.IsRunning, 0.2f));
        Assert.True(Runner.canJump);
    }

    [Fact]
    public void AJumpWithARaisedStrength_UsesIt_AndATenthLaterTheStrengthIsBackToDefault()
    {
        float standard = Runner.defaultJumpStrength;
        Runner.jumpStrength = standard + 4f;
        var body = Runner.playerRigidbody!;

        var jump = Runner.StartCoroutine(Runner.Jump());
        Assert.Equal(standard + 4f, body.Velocity.Y, 1e-4f);

        _course.RunSeconds(0.08f);
        Assert.Equal(standard + 4f, Runner.jumpStrength);
        // The two runs bracket the tenth of a second: the raised strength still stands at 0.08 s
        // and is gone by 0.12 s.
        _course.RunSeconds(0.04f);
        Assert.False(jump.IsRunning);
        Assert.Equal(standard, Runner.jumpStrength);
    }

    [Fact]
    public void AnObstacleJumpDuringAVault_DoesNothing_AndWorksOnceTheVaultEnded()
    {
        var body = Runner.playerRigidbody!;
        Runner.StartCoroutine(Runner.Vault());
        Assert.False(Runner.canJump);
        _course.Step(5);

        var blocked = Runner.StartCoroutine(Runner.JumpOverObstacles());
        Assert.False(blocked.IsRunning);
        Assert.NotEqual(Runner.obstaclesJumpStrength, body.Velocity.Y, 1e-3f);

        Assert.True(_course.RunUntil(() => Runner.canVault, 0.4f));
        Assert.True(Runner.canJump);
        var jump = Runner.StartCoroutine(Runner.JumpOverObstacles());
        Assert.True(jump.IsRunning);
        Assert.Equal(Runner.obstaclesJumpStrength, body.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void AtTimeScale0Point3_TheSlideGuardLastsAbout1Point7SecondsOfRealTime()
    {
        _course.Runtime.Time.TimeScale = 0.3f;
        float start = _course.Runtime.Time.UnscaledTime;
        Runner.StartCoroutine(Runner.PerformSlide());
        Assert.False(Runner.canSlide);

        Assert.True(_course.RunUntil(() => Runner.canSlide, 3f));
        // At scale 0.3, a wait of 0.5 scaled seconds takes 0.5 / 0.3 = 1.67 real seconds, inside
        // this range.
        Assert.InRange(_course.Runtime.Time.UnscaledTime - start, 1.62f, 1.72f);
    }
}
