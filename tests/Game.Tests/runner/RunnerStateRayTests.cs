using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.GameManager;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>When the runner acts at all: only in play, and its ray reads the course only once the run started.</summary>
public sealed class RunnerStateRayTests : IDisposable
{
    private readonly Course _course = new();

    public void Dispose() => _course.Dispose();

    [Theory]
    [InlineData(e_GameState.Settings, false)]
    [InlineData(e_GameState.LC, false)]
    [InlineData(e_GameState.LF, false)]
    [InlineData(e_GameState.GamePlay, true)]
    public void OutsidePlay_TheRunnerNeitherRunsSteersNorTurns_AndCastsNoRay(e_GameState state, bool acts)
    {
        var runner = _course.Runner;
        _course.StartRun();
        _course.Marker("Right", 1.2f);
        // A heading change in progress that the physics step would carry on.
        runner._fYval = 30f;
        _course.Game.m_GameState = state;
        Vector3 before = _course.RunnerPosition;

        _course.Driver.HoldKey(Key.D, true);
        bool rayHit = false;
        for (int i = 0; i < 10; i++)
        {
            _course.Step();
            rayHit |= runner._hit.Collider is not null;
        }

        Vector3 moved = _course.RunnerPosition - before;
        float yaw = runner.Transform.EulerAngles.Y;
        if (acts)
        {
            Assert.True(moved.Z > 1f, $"ran {moved.Z}");
            Assert.True(yaw > 1f, $"yaw {yaw}");
            Assert.Equal(PlayerScript.e_PlayerTurnState.Right, runner.m_PlayerTurnState);
            Assert.True(rayHit);
            return;
        }
        Assert.Equal(0f, moved.X, 1e-3f);
        Assert.Equal(0f, moved.Z, 1e-3f);
        Assert.Equal(0f, yaw, 1e-3f);
        Assert.Equal(PlayerScript.e_PlayerTurnState.Straight, runner.m_PlayerTurnState);
        Assert.Equal(30f, runner._fYval);
        Assert.True(runner._canMoveSides);
        Assert.False(rayHit);
    }

    [Fact]
    public void BeforeTheRunStarts_AnOpenPathDoesNotStartTheRunner()
    {
        Vector3 before = _course.RunnerPosition;
        _course.RunSeconds(0.5f);

        Assert.False(_course.Runner.canMove);
        Assert.Equal(before.Z, _course.RunnerPosition.Z, 1e-3f);

        _course.StartRun();
        _course.RunSeconds(0.5f);
        Assert.True(_course.Runner.canMove);
        Assert.True(_course.RunnerPosition.Z - before.Z > 3f);
    }

    [Fact]
    public void BeforeTheRunStarts_AStopMarkerInRangeNeitherStopsNorThrows()
    {
        var runner = _course.Runner;
        _course.Level();
        var stop = _course.Marker("Stop", 1f);
        // Even a runner let loose before the tap runs straight through: nothing reads the course yet.
        runner.canMove = true;
        _course.RunSeconds(0.5f);

        Assert.True(runner.canMoveForward);
        Assert.False(runner.IsInvoking(nameof(PlayerScript.ThrowOutCollectables)));
        Assert.False(runner._isThrowOut);
        Assert.Null(runner._hit.Collider);
        Assert.True(_course.RunnerPosition.Z > stop.Transform.Position.Z + 1f);
    }

    [Fact]
    public void AStopMarker_StopsTheRunner_ReschedulesTheThrowEveryStep_AndThrowsOnce()
    {
        var runner = _course.Runner;
        _course.Level();
        var stop = _course.Marker("Stop", 6f);
        var crowd = CrowdObject(new Vector3(3f, 3f, 0f));
        runner.mlist_Collectables.Add(crowd.GameObject);
        _course.StartRun();

        Assert.True(_course.RunUntil(() => !runner.canMoveForward, 2f));
        Assert.Same(stop, runner._hit.GameObject);
        Assert.False(runner.canMove);
        float stoppedAt = _course.RunnerPosition.Z;

        // One throw-out is scheduled 0.05 s ahead in every step the ray stays on the marker, so
        // one is always pending; the first to run throws and the guard stops the others.
        for (int i = 0; i < 50; i++)
        {
            _course.Step();
            Assert.True(runner.IsInvoking(nameof(PlayerScript.ThrowOutCollectables)), $"step {i}");
            Assert.Same(stop, runner._hit.GameObject);
        }
        Assert.Equal(stoppedAt, _course.RunnerPosition.Z, 0.05f);
        Assert.True(runner._isThrowOut);
        Assert.Equal(1, _course.LogCount("---- Done Throw"));
        Assert.Single(DeviceServices.Of(_course.Runtime).Requests, r => r.Milliseconds == 7);
        Assert.Equal("Collectables", crowd.GameObject.Tag);
        // Thrown once: one push of 4 to 6 forward, not one per step.
        Assert.InRange(crowd.Velocity.Z, 3.99f, 6.01f);
    }

    /// <summary>A crowd member floating clear of everything, so only the throw moves it.</summary>
    private Rigidbody CrowdObject(Vector3 position)
    {
        var go = _course.Runtime.CreateObject("Crowd", _course.Root.Transform);
        go.Layer = Layers.Crowd;
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        return body;
    }
}
