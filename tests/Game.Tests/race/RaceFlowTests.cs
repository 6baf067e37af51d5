/*
 * Drives GameManager's race calls directly on a small course with hand-placed rivals, without
 * menus or a full race. Each test gets its own course, since the test framework makes a new
 * instance for each and disposes it afterwards. Rivals are added before StartGame or PauseGame,
 * then their movement flags, animators and rigidbodies are read to see what the manager did.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>The game manager starting, pausing, resuming and ending a race with its rivals.</summary>
public sealed class RaceFlowTests : IDisposable
{
    private readonly RivalCourse _course = new();

    public void Dispose() => _course.Dispose();

    [Fact]
    public void StartGame_SetsEveryRivalRunning()
    {
        var a = _course.Rival(new Vector3(-2f, 0.05f, 0f));
        var b = _course.Rival(new Vector3(2f, 0.05f, 0f));

        _course.Game.StartGame();

        Assert.True(a.canMove && b.canMove);
        Assert.True(a.playerAnimator!.GetBool("CanRun"));
        Assert.True(b.playerAnimator!.GetBool("CanRun"));
    }

    [Fact]
    public void PauseAndResume_FreezeAndFreeTheRivals_PairingSavedSpeedsByTheLiveOnes()
    {
        // This rival is made first and later destroyed, so the live ones no longer sit at the
        // places they were added in.
        var gone = _course.Rival(new Vector3(-3f, 0.05f, 0f));
        var a = _course.Rival(new Vector3(0f, 0.05f, 0f));
        var b = _course.Rival(new Vector3(3f, 0.05f, 0f));
        _course.Game.StartGame();
        // Two different speeds, so that swapping them between the rivals would show.
        a.playerAnimator!.Speed = 1.3f;
        b.playerAnimator!.Speed = 1.5f;
        Component.Destroy(gone.GameObject);
        // A frame passes so that the destroyed rival is gone before the pause.
        _course.Step();

        _course.Game.PauseGame();

        Assert.True(_course.Game.gamePaused);
        // Saved speeds are packed from index 0 over the live rivals: 1.3 for a, 1.5 for b. Only
        // the first two slots are compared, as the array may be longer.
        Assert.Equal([1.3f, 1.5f], _course.Game.enemiesAnimatorSpeed[..2]);
        foreach (var r in new[] { a, b })
        {
            Assert.False(r.canMove);
            Assert.Equal(0f, r.playerAnimator!.Speed);
            Assert.Equal(RigidbodyConstraints.FreezeAll, r.playerRigidbody!.Constraints);
        }
        float z = a.Transform.Position.Z;
        _course.RunSeconds(0.5f);
        Assert.Equal(z, a.Transform.Position.Z, 1e-3f);

        _course.Game.ResumeGame();

        Assert.False(_course.Game.gamePaused);
        Assert.Equal(1.3f, a.playerAnimator.Speed);
        Assert.Equal(1.5f, b.playerAnimator.Speed);
        Assert.True(a.canMove && b.canMove);
        // Resuming must leave rotation frozen and free only the position.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, a.playerRigidbody!.Constraints);
        _course.RunSeconds(0.5f);
        // More than 3 units in half a second means an average above 6 units a second, so the rival
        // is truly running again.
        Assert.True(a.Transform.Position.Z > z + 3f);
    }

    [Fact]
    public void PauseWithTooFewSavedSpeeds_SaysSoInTheLog_AndStillFreezesEveryRival()
    {
        var a = _course.Rival(new Vector3(-2f, 0.05f, 0f));
        var b = _course.Rival(new Vector3(2f, 0.05f, 0f));
        // One slot for two rivals: index 0 has room, and index 1, rival b, has none.
        _course.Game.enemiesAnimatorSpeed = new float[1];

        _course.Game.PauseGame();

        // Rival b is the one without a slot, so this shows that the freeze does not depend on
        // saving its speed.
        Assert.Equal(RigidbodyConstraints.FreezeAll, b.playerRigidbody!.Constraints);
        Assert.False(a.canMove || b.canMove);
        Assert.Contains(_course.Runtime.Log.Recent, e => e.Message.Contains("No saved animation speed for rival 1", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterTheRace_TheCameraAndTheSpeedLinesSlowTowardsStill_EveryFrame()
    {
        var runner = RunnerBuilder.Build(_course.Runtime, new Vector3(0f, 0.05f, 0f));
        var camera = _course.Runtime.CreateObject("RaceCamera").AddComponent<CameraControls>();
        camera.player = runner;
        _course.Step();

        _course.Game.EndGame();
        _course.Step();
        // Read one frame after the end, so the comparison covers only the ten frames that follow.
        float smoothing = camera.cameraSmoothing, speed = runner.speedEffect!.SimulationSpeed;
        _course.Step(10);

        Assert.True(_course.Game.gameEnded);
        // Two factors of 0.99 make about 0.98, so one reduction of that size is not enough to
        // pass. The lower bound demands that the value has not reached zero.
        Assert.InRange(camera.cameraSmoothing, 0.0001f, smoothing * 0.99f * 0.99f);
        Assert.InRange(runner.speedEffect.SimulationSpeed, 0.0001f, speed * 0.995f * 0.995f);
    }
}
