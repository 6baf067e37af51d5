/*
 * Sets trigger volumes on or ahead of a rival and checks what each contact changes. Volume makes
 * the bare box, the test attaches the obstacle, edge wall or checkpoint, and a step lets physics
 * report the contact. The rivals are never set running here, so a contact begins or ends only
 * where a test places the volume or moves the rival.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>Obstacles, edge walls and checkpoints acting on a rival that runs into them.</summary>
public sealed class RivalCourseTriggerTests : IDisposable
{
    private readonly RivalCourse _course = new();

    public void Dispose() => _course.Dispose();

    /// <summary>
    /// The caller must add the component that reacts. With the default depth the box reaches 0.6
    /// either side of z.
    /// </summary>
    private GameObject Volume(string name, float z, float depth = 1.2f)
    {
        var go = _course.Runtime.CreateObject(name);
        go.Layer = Layers.Trigger;
        go.Transform.Position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 3f, depth);
        // Half the height of 3 puts the bottom at ground level, so a rival standing on the floor
        // is inside.
        box.Center = new Vector3(0f, 1.5f, 0f);
        return go;
    }

    /// <summary>What each obstacle gives a rival, paused or not, and which move it starts.</summary>
    [Theory]
    [InlineData(Obstacles.ObstaclesTypes.JumpOver, false, true, 0.5f, 0.5f, 0.04f, "jump")]
    [InlineData(Obstacles.ObstaclesTypes.JumpOver, true, true, 0f, 0f, 0f, "")]
    [InlineData(Obstacles.ObstaclesTypes.GoUnder, false, true, 0.5f, 0.5f, 0.04f, "slide")]
    [InlineData(Obstacles.ObstaclesTypes.GoUnder, true, true, 0f, 0f, 0f, "")]
    [InlineData(Obstacles.ObstaclesTypes.Booster, false, false, 3f, 10f, 0.1f, "jump")]
    [InlineData(Obstacles.ObstaclesTypes.Booster, false, true, 1f, 0f, 0f, "jump")]
    [InlineData(Obstacles.ObstaclesTypes.Booster, true, false, 1f, 0f, 0f, "jump")]
    [InlineData(Obstacles.ObstaclesTypes.SideBooster, false, true, 0.5f, 0.5f, 0.04f, "")]
    [InlineData(Obstacles.ObstaclesTypes.SideBooster, true, true, 0f, 0f, 0f, "")]
    [InlineData(Obstacles.ObstaclesTypes.Vaultable, false, true, 0.5f, 0.5f, 0.04f, "vault")]
    [InlineData(Obstacles.ObstaclesTypes.Vaultable, true, true, 0f, 0f, 0f, "vault")]
    public void AnObstacle_GivesARivalItsBoost_WithNoCap_AndStartsItsMove(Obstacles.ObstaclesTypes type, bool paused, bool grounded,
        float speed, float jump, float animation, string move)
    {
        var rival = _course.Rival(grounded ? new Vector3(0f, 0.05f, 0f) : new Vector3(0f, 1.5f, 0f), speed: 8f);
        // Far above its default: rivals have no cap.
        rival.forwardMoveSpeed = 20f;
        // The values are read before the obstacle exists, so the checks below measure only what it
        // adds.
        float jumpBefore = rival.jumpStrength, animBefore = rival.playerAnimator!.Speed;
        _course.Game.gamePaused = paused;
        _course.Step();
        // A booster's gift depends on this state: 3 in the air but 1 on the ground. The case is
        // void if the rival isn't where it should be.
        Assert.Equal(grounded, rival.grounded);

        // The volume appears around the rival, so the next step already counts as running into it.
        Volume("Obstacle", 0f).AddComponent<Obstacles>().obstaclesType = type;
        _course.Step();

        // A jump-over gives 20 + 0.5 = 20.5, and an airborne booster gives 20 + 3 = 23.
        Assert.Equal(20f + speed, rival.forwardMoveSpeed, 1e-3f);
        // A jump caps its strength only when it re-arms, after this frame.
        Assert.Equal(jumpBefore + jump, rival.jumpStrength, 1e-3f);
        Assert.Equal(animBefore + animation, rival.playerAnimator.Speed, 1e-3f);
        // A jump is a spent canJump with canVault still set, so that a vault isn't taken for one.
        // A vault is judged by canVault alone.
        Assert.Equal(move == "jump", !rival.canJump && rival.canVault);
        Assert.Equal(move == "slide", !rival.canSlide);
        Assert.Equal(move == "vault", !rival.canVault);
    }

    /// <summary>
    /// Picks the flag that the obstacle's move spends. JumpOver and Booster both start a jump, so
    /// they share canJump.
    /// </summary>
    private static bool Armed(Enemy rival, Obstacles.ObstaclesTypes type) => type switch
    {
        Obstacles.ObstaclesTypes.GoUnder => rival.canSlide,
        Obstacles.ObstaclesTypes.Vaultable => rival.canVault,
        _ => rival.canJump,
    };

    /// <summary>A move re-arms after its wait in game time; one whose obstacle is switched off first stays spent, as the obstacle's own routine would.</summary>
    [Theory]
    [InlineData(Obstacles.ObstaclesTypes.JumpOver, 0.3f, false)]
    [InlineData(Obstacles.ObstaclesTypes.GoUnder, 0.5f, false)]
    [InlineData(Obstacles.ObstaclesTypes.Vaultable, 0.3f, false)]
    [InlineData(Obstacles.ObstaclesTypes.Booster, 0.2f, false)]
    [InlineData(Obstacles.ObstaclesTypes.GoUnder, 0.5f, true)]
    [InlineData(Obstacles.ObstaclesTypes.Vaultable, 0.3f, true)]
    public void AnObstaclesMove_ReArmsAfterItsWait_UnlessTheObstacleStops(Obstacles.ObstaclesTypes type, float wait, bool obstacleStops)
    {
        var rival = _course.Rival(new Vector3(0f, 0.05f, 0f));
        _course.Step();
        var obstacle = Volume("Obstacle", 0f).AddComponent<Obstacles>();
        obstacle.obstaclesType = type;
        _course.Step();
        Assert.False(Armed(rival, type));
        // The move has already started here, so this stops only the wait that would re-arm it.
        if (obstacleStops) obstacle.Enabled = false;

        // The two checks stand 0.05 s either side of the wait. For 0.3 s the move must be spent at
        // 0.25 s and ready at 0.35 s.
        _course.RunSeconds(wait - 0.05f);
        Assert.False(Armed(rival, type));
        _course.RunSeconds(0.1f);
        Assert.Equal(!obstacleStops, Armed(rival, type));
    }

    [Fact]
    public void LeavingAnEdgeWall_MakesARivalJump()
    {
        var rival = _course.Rival(new Vector3(0f, 0.05f, 0f));
        // With depth 2 around z 0.5 the wall spans -0.5 to 1.5, so the rival at 0 starts inside
        // it.
        Volume("EdgeWall", 0.5f, depth: 2f).AddComponent<EdgeWall>();
        _course.Step();
        // Being inside the wall must not spend the jump. Only leaving does.
        Assert.True(rival.canJump);

        // This takes the rival to z 3, clear of the wall's end at 1.5, so the next step reports
        // the exit.
        rival.Transform.Position += new Vector3(0f, 0f, 3f);
        _course.Step();

        Assert.False(rival.canJump);
        Assert.True(rival.canNavigate);
        // The margin of a fifth allows for speed lost within the step.
        Assert.True(rival.playerRigidbody!.Velocity.Y > rival.jumpStrength * 0.8f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void ACheckpoint_HandsARivalOneOfItsPlatforms_OrLeavesItAloneWithNone(int platforms)
    {
        // The rival starts outside the checkpoint, whose near face is at -0.6, so moving it to 0
        // below is a real entry.
        var rival = _course.Rival(new Vector3(0f, 0.05f, -3f));
        var checkpoint = Volume("Checkpoint", 0f).AddComponent<Checkpoint>();
        var targets = Enumerable.Range(0, platforms).Select(i => _course.Runtime.CreateObject("Platform" + i).Transform).ToArray();
        checkpoint.correspondingPlatform = targets;
        _course.Step();

        rival.Transform.Position = new Vector3(0f, RivalBuilder.CentreHeight, 0f);
        _course.Step();

        if (platforms == 0)
        {
            Assert.Null(rival.nearestPlatform);
            Assert.Null(rival.lastCheckpoint);
        }
        else
        {
            // Which platform is handed over is left open, so either of the two is accepted.
            Assert.Contains(rival.nearestPlatform, targets);
            Assert.Same(checkpoint.Transform, rival.lastCheckpoint);
        }
    }
}
