/*
 * Tests the camera rig against a plain target object instead of the runner, so each test sets the
 * target's position and heading directly. The rig object follows and turns with the target, while
 * its child camera object moves only when a view flag is set. Each test writes rotations or flags
 * first and then steps the course, which is what advances the damping, the glide and the timed
 * return from the tunnel view.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>The camera rig: damped yaw the short way round, and the views the camera object glides between.</summary>
public sealed class SmoothFollowTests : IDisposable
{
    private readonly Course _course = new();
    private readonly GameObject _target;
    private readonly SmoothFollow _rig;

    public SmoothFollowTests()
    {
        _target = _course.Runtime.CreateObject("Target");
        _target.Transform.Position = new Vector3(0f, 0f, 10f);
        _rig = CameraRigBuilder.Build(_course.Runtime, _target.Transform);
    }

    public void Dispose() => _course.Dispose();

    [Fact]
    public void ATargetAt10Degrees_TurnsARigAt350_20DegreesTheShortWay()
    {
        _target.Transform.Rotation = Mathf.Euler(0f, 10f, 0f);
        _rig.Transform.Rotation = Mathf.Euler(0f, 350f, 0f);

        float turned = 0f;
        for (int i = 0; i < 150; i++)
        {
            _course.Step();
            // Measures the signed turn from the starting 350 degrees: a yaw of 355 gives 5 and a
            // yaw of 10 gives 20. Turning the long way would give a negative value at first.
            float now = Mathf.DeltaAngle(350f, _rig.Transform.EulerAngles.Y);
            // The last reading is the lower bound, so the yaw may neither swing back nor overshoot
            // 20.
            Assert.InRange(now, turned - 1e-3f, 20f + 1e-3f);
            turned = now;
        }
        Assert.Equal(20f, turned, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTunnelView_ReturnsToTheNormalViewAfter1Point8Seconds_OnlyWhenAutoMove(bool autoMove)
    {
        _rig._isAutoMove = autoMove;
        _rig.Set_TunnelView();
        Assert.True(_rig._isTunnelView);

        _course.RunSeconds(1.76f);
        Assert.True(_rig._isTunnelView);
        Assert.False(_rig._isNormalView);

        // This brings the total to 1.82 s, just past the 1.8 s return that had not yet come at
        // 1.76 s.
        _course.RunSeconds(0.06f);
        Assert.Equal(!autoMove, _rig._isTunnelView);
        Assert.Equal(autoMove, _rig._isNormalView);

        _course.RunSeconds(3f);
        Assert.Equal(!autoMove, _rig._isTunnelView);
        Assert.Equal(autoMove, _rig._isNormalView);
        Assert.False(_rig._isLCView);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoViewSet_TheRigFollowsButTheCameraObjectStaysPut(bool normalView)
    {
        var camera = _rig._gCamera!.Transform;
        camera.LocalPosition = new Vector3(0f, 4f, 0f);
        camera.LocalRotation = Quaternion.Identity;
        _rig._isNormalView = normalView;
        Vector3 rigBefore = _rig.Transform.Position;
        _target.Transform.Position = new Vector3(3f, 0f, 30f);

        _course.RunSeconds(1f);

        Assert.True(Vector3.Distance(rigBefore, _rig.Transform.Position) > 5f);
        if (normalView)
        {
            Assert.True(Vector3.Distance(camera.LocalPosition, new Vector3(0f, 4f, 0f)) > 1f);
            return;
        }
        // Exact equality is meant here: without a view the camera object must not be written to,
        // even by a tiny glide.
        Assert.Equal(new Vector3(0f, 4f, 0f), camera.LocalPosition);
        Assert.Equal(Quaternion.Identity, camera.LocalRotation);
    }
}
