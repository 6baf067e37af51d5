/*
 * Checks what a rival senses around it and how it moves. The sensing tests put blocks where its
 * rays look and call CheckPlayerState directly, so the result is read before a physics step can
 * change the velocity. The movement tests set canMove and step the course, since a rival stands
 * still until then. Navigation is tested high in the air because a grounded rival has canNavigate
 * off.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>The rival runner: its five rays, its drift towards the next platform, its touch rule and its run along +z.</summary>
public sealed class RivalTests : IDisposable
{
    private readonly RivalCourse _course = new();

    public void Dispose() => _course.Dispose();

    /// <summary>
    /// A force that the sensing never sets itself. If it is still there afterwards, no ray wrote to
    /// the direction.
    /// </summary>
    private static readonly Vector3 Unset = new(5f, 5f, 5f);

    /// <summary>Feet high above the floor, so the down ray meets nothing unless the case puts ground there.</summary>
    private static readonly Vector3 Air = new(0f, 6f, 0f);

    [Theory]
    // head, knee, ground, left, right: which rays meet something.
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(false, false, true, true, false)]
    [InlineData(false, false, false, true, true)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, false, true, false, false)]
    public void Sensing_EachRayAloneAndTogether_SetsTheStatesForceAndFallSpeed(bool head, bool knee, bool ground, bool left, bool right)
    {
        // The floor's top is at 0, so feet at 0.05 are close enough for the down ray to meet it.
        Vector3 feet = ground ? new Vector3(0f, 0.05f, 0f) : Air;
        var rival = _course.Rival(feet);
        // This block spans 1.2 to 1.6 above the feet and the knee block 0.1 to 0.5, so each one
        // feeds a single ray.
        if (head) _course.Block(feet + new Vector3(0f, 1.4f, 0.8f), new Vector3(2f, 0.4f, 0.2f));
        if (knee) _course.Block(feet + new Vector3(0f, 0.3f, 0.8f), new Vector3(2f, 0.4f, 0.2f));
        float mid = RivalBuilder.CentreHeight;
        // The side blocks are 0.2 wide and centred 0.7 away, so their inner faces are 0.6 from the
        // rival's middle.
        if (left) _course.Block(feet + new Vector3(-0.7f, mid, 0f), new Vector3(0.2f, 0.6f, 0.6f));
        if (right) _course.Block(feet + new Vector3(0.7f, mid, 0f), new Vector3(0.2f, 0.6f, 0.6f));
        // Building the rival ran a frame, so it is put back exactly where the blocks were measured
        // from.
        rival.Transform.Position = feet + new Vector3(0f, mid, 0f);
        rival.forceDirection = Unset;
        rival.playerRigidbody!.Velocity = new Vector3(0f, -10f, 0f);

        rival.CheckPlayerState();

        Assert.Equal(head, rival.onFrontWallSecondary);
        // A climb holds the knee-ray state up until the ray clears the wall's top.
        Assert.Equal(knee || head, rival.onFrontWall);
        Assert.Equal(ground, rival.grounded);
        Assert.Equal(left, rival.onLeftWall);
        Assert.Equal(right, rival.onRightWall);
        // Steering towards a platform is only for the air, so ground under the feet switches it
        // off.
        Assert.Equal(!ground, rival.canNavigate);
        Assert.Equal(!head, rival.canClimb);
        var animator = rival.playerAnimator!;
        Assert.Equal(head, animator.GetBool("FrontWall"));
        Assert.Equal(ground, animator.GetBool("Grounded"));
        Assert.Equal(left, animator.GetBool("LeftWall"));
        Assert.Equal(right, animator.GetBool("RightWall"));
        // The order settles mixed cases. A right wall beats a left one, so with both the push is
        // -0.2 in x, and either wall beats the plain upward force.
        Vector3 force = right ? new Vector3(-0.2f, 1f, 0f) : left ? new Vector3(0.2f, 1f, 0f) : head || knee || ground ? Vector3.UnitY : Unset;
        Assert.Equal(force, rival.forceDirection);
        // The head ray comes first and stops the fall. A wall slows it only in the air, so a rival
        // on the ground beside a left wall keeps its -10.
        float vy = head ? 0f : (left || right) && !ground ? -Enemy.WallFallSpeed : -10f;
        Assert.Equal(vy, rival.playerRigidbody.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void Sensing_ClingingToAWallWhileRising_CapsTheRiseAt30()
    {
        var rival = _course.Rival(Air);
        _course.Block(Air + new Vector3(-0.7f, RivalBuilder.CentreHeight, 0f), new Vector3(0.2f, 0.6f, 0.6f));
        // 40 is above the limit, so the rise must be cut down to WallRiseSpeed.
        rival.playerRigidbody!.Velocity = new Vector3(0f, 40f, 0f);

        rival.CheckPlayerState();

        Assert.Equal(Enemy.WallRiseSpeed, rival.playerRigidbody.Velocity.Y, 1e-4f);
    }

    [Fact]
    public void KneeRayAlone_RaisesTheRivalByTheClimbingStep_WithoutAClimb()
    {
        var rival = _course.Rival(new Vector3(0f, 0.05f, 0f));
        // The block spans 0.1 to 0.6 in height, in the way of the knee ray but below the head ray.
        _course.Block(new Vector3(0f, 0.35f, 1f), new Vector3(4f, 0.5f, 0.4f));
        float y = rival.Transform.Position.Y;

        _course.Step();

        Assert.True(rival.onFrontWall);
        Assert.False(rival.onFrontWallSecondary);
        Assert.True(rival.canClimb);
        Assert.False(rival.playerAnimator!.GetBool("FrontWall"));
        // canMove is still off: the rival stands, and the climbing step waits for the race to start.
        Assert.Equal(y, rival.Transform.Position.Y, 0.01f);
        rival.canMove = true;
        _course.Step();
        // One frame should lift the rival by upMoveSpeed times the frame time, and four fifths of
        // that is enough to pass.
        Assert.True(rival.Transform.Position.Y > y + rival.upMoveSpeed * GameTime.DefaultFixedDeltaTime * 0.8f);
    }

    [Fact]
    public void ARivalTurnedSideways_StillAdvancesAlongPlusZ()
    {
        var rival = _course.Rival(new Vector3(0f, 0.05f, 0f), speed: 8f);
        // Facing along x, a rival that followed its own forward direction would move in x and fail
        // the narrow limit below.
        rival.Transform.Rotation = Mathf.Euler(0f, 90f, 0f);
        Vector3 start = rival.Transform.Position;
        rival.canMove = true;

        _course.RunSeconds(1f);

        Vector3 moved = rival.Transform.Position - start;
        // A speed of 8 for one second gives 8 units, with half a unit allowed either way.
        Assert.InRange(moved.Z, 7.5f, 8.5f);
        Assert.InRange(moved.X, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(-1.5f, -1f)]
    [InlineData(1.5f, 1f)]
    public void Navigation_TowardsAPlatformToTheSide_PushesOnlyOutsideAUnit_AndLeansThatWay(float lateral, float direction)
    {
        var rival = _course.Rival(Air);
        var platform = _course.Runtime.CreateObject("Platform");
        platform.Transform.Position = rival.Transform.Position + new Vector3(lateral, 0f, 6f);
        rival.nearestPlatform = platform.Transform;
        rival.canMove = true;
        // The body starts turned by 20 degrees, so both straightening up and leaning further show
        // as a change.
        rival.playerBody!.LocalRotation = Mathf.Euler(0f, 20f, 0f);

        _course.RunSeconds(0.3f);

        float vx = rival.playerRigidbody!.Velocity.X;
        // DeltaAngle gives a signed angle, so a lean to the left reads as -10 and not 350.
        float yaw = Mathf.DeltaAngle(0f, rival.playerBody.LocalEulerAngles.Y);
        if (direction == 0f)
        {
            Assert.Equal(0f, vx, 1e-4f);
            // With no side push the body eases back from 20 towards 0 without swinging past it.
            Assert.InRange(yaw, 0f, 19f);
        }
        else
        {
            Assert.Equal(MathF.Sign(direction), MathF.Sign(vx));
            Assert.True(direction < 0 ? yaw < 15f : yaw > 20f, $"yaw {yaw}");
        }
    }

    [Fact]
    public void Navigation_TowardsAFarPlatform_KeepsTheSideSpeedWithinFour()
    {
        var rival = _course.Rival(Air);
        var platform = _course.Runtime.CreateObject("Platform");
        platform.Transform.Position = rival.Transform.Position + new Vector3(-60f, 0f, 40f);
        rival.nearestPlatform = platform.Transform;
        // With so strong a drift the side speed would pass 4 without a limit, so the test really
        // meets the cap.
        rival.smoothTranslation = 400f;
        rival.canMove = true;
        float fastest = 0f;
        for (int i = 0; i < 30; i++)
        {
            _course.Step();
            // The highest speed of all 30 frames is kept, because a brief overshoot would not show
            // in the last one.
            fastest = MathF.Max(fastest, MathF.Abs(rival.playerRigidbody!.Velocity.X));
        }
        Assert.True(rival.playerRigidbody!.Velocity.X < -3f);
        // The lower bound makes sure that the rival got up to speed, since one that hardly drifts
        // would stay under the cap anyway.
        Assert.InRange(fastest, 3f, Enemy.MaxSideSpeed + 1e-3f);
    }

    [Fact]
    public void TwoRivalsTouching_StopColliding_AndTheFasterPassesThrough()
    {
        var front = _course.Rival(new Vector3(0f, 0.05f, 2f), speed: 4f);
        // Both run in the same lane. After 2 s the back rival should be near 18 and the front one
        // near 10, which is possible only if it passes through.
        var back = _course.Rival(new Vector3(0f, 0.05f, 0f), speed: 9f);
        front.canMove = back.canMove = true;

        _course.RunSeconds(2f);

        // The collision is switched off for this pair of colliders, so the check names both.
        Assert.True(_course.Physics.GetIgnoreCollision(front.playerCollider!, back.playerCollider!));
        Assert.True(back.Transform.Position.Z > front.Transform.Position.Z + 2f);
    }
}
