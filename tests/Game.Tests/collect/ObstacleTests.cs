/*
 * Puts a trigger obstacle on the runner and measures what entering it does to speed, jump strength
 * and animation speed. Enter carries the tests: it sets the runner's state, takes a Tuning
 * reading, creates the obstacle, runs the scene until the entry shows, and returns the difference.
 * The tests then compare those gains with AssertGains and look at the runner's flags, trail or
 * device requests, which Enter leaves as the entry made them.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

using Type = Obstacles.ObstaclesTypes;

/// <summary>Obstacles speed the runner up to a cap and start its manoeuvre; boosters give more.</summary>
public sealed class ObstacleTests
{
    /// <summary>
    /// Serves both as a reading of the runner and as the difference between two readings.
    /// </summary>
    private readonly record struct Tuning(float Speed, float Jump, float Animation)
    {
        public static Tuning Of(PlayerScript p) => new(p.forwardMoveSpeed, p.jumpStrength, p.playerAnimator!.Speed);
    }

    /// <summary>
    /// Sets the runner up, puts an obstacle trigger round its body (clear of the picker ahead)
    /// and runs until the runner has entered it; returns the runner's gains from that entry.
    /// </summary>
    private static Tuning Enter(CollectScene scene, Type type, float overDefault, bool grounded = true, bool paused = false)
    {
        var p = scene.Runner;
        // Speeds are set relative to the runner's default, so the cases do not depend on what that
        // default is.
        p.forwardMoveSpeed = p.defaultForwardMoveSpeed + overDefault;
        p.grounded = grounded;
        scene.Game.gamePaused = paused;
        // Read before the obstacle exists, so the whole effect of the entry falls between the two
        // readings.
        var before = Tuning.Of(p);
        int particles = p.speedEffect!.MaxParticles;

        var go = scene.Runtime.CreateObject("Obstacle");
        go.Transform.Position = p.Transform.Position + new Vector3(0f, 0.7f, -0.2f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 1f, 0.4f);
        go.AddComponent<Obstacles>().obstaclesType = type;
        // The particle limit is the sign of entry because it rises even when the gains are zero,
        // as at the cap or while paused.
        Assert.True(scene.Host.RunUntil(() => p.speedEffect.MaxParticles > particles, 0.2f), "the runner never entered the obstacle");
        // Every entry counts for the effects, capped or not.
        Assert.Equal(particles + 50, p.speedEffect.MaxParticles);

        var after = Tuning.Of(p);
        return new Tuning(after.Speed - before.Speed, after.Jump - before.Jump, after.Animation - before.Animation);
    }

    private static void AssertGains(Tuning gains, float speed, float jump, float animation)
    {
        Assert.Equal(speed, gains.Speed, 0.001f);
        Assert.Equal(jump, gains.Jump, 0.001f);
        Assert.Equal(animation, gains.Animation, 0.001f);
    }

    /// <summary>
    /// The cap decides whether the gain is given and does not trim it: at 3.9 over the default the
    /// runner still gets the full 0.7 and ends at 4.6, while at 4.0 it gets nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3.9f, true)]
    [InlineData(4.0f, false)]
    [InlineData(5f, false)]
    public void JumpOver_SpeedsUpBelowTheCap_AndJumpsEitherWay(float overDefault, bool speedsUp)
    {
        using var scene = new CollectScene();
        var gains = Enter(scene, Type.JumpOver, overDefault);

        if (speedsUp) AssertGains(gains, 0.7f, 0.5f, 0.06f);
        else AssertGains(gains, 0f, 0f, 0f);
        Assert.False(scene.Runner.canJump);
        Assert.True(scene.Runner.playerRigidbody!.Velocity.Y > 0f);
    }

    /// <summary>
    /// Each total starts with the standard gain of 0.7, 0.5 and 0.06. In the air the boost adds
    /// 2.0, 10 and 0.12; on the ground above the threshold it adds 3.0, 5 and 0.12. For the
    /// threshold, 2.2 + 0.7 = 2.9 passes 2.8, but 1.5 + 0.7 = 2.2 does not.
    /// </summary>
    [Theory]
    // In the air: the standard speed-up and the airborne boost.
    [InlineData(false, 0f, 2.7f, 10.5f, 0.18f)]
    [InlineData(false, 3f, 2.7f, 10.5f, 0.18f)]
    // On the ground, already above default + 2.8 once raised by 0.7.
    [InlineData(true, 2.2f, 3.7f, 5.5f, 0.18f)]
    [InlineData(true, 3.5f, 3.7f, 5.5f, 0.18f)]
    // Slower on the ground: two standard speed-ups.
    [InlineData(true, 0f, 1.4f, 1.0f, 0.12f)]
    [InlineData(true, 1.5f, 1.4f, 1.0f, 0.12f)]
    // At the cap: nothing, in the air or not.
    [InlineData(false, 4f, 0f, 0f, 0f)]
    [InlineData(true, 4f, 0f, 0f, 0f)]
    public void Booster_Totals(bool grounded, float overDefault, float speed, float jump, float animation)
    {
        using var scene = new CollectScene();
        AssertGains(Enter(scene, Type.Booster, overDefault, grounded), speed, jump, animation);
        // The booster always makes the runner jump.
        Assert.False(scene.Runner.canJump);
    }

    [Theory]
    [InlineData(Type.JumpOver)]
    [InlineData(Type.GoUnder)]
    [InlineData(Type.Booster)]
    [InlineData(Type.SideBooster)]
    [InlineData(Type.Vaultable)]
    public void Obstacle_StartsItsOwnManoeuvre(Type type)
    {
        using var scene = new CollectScene();
        // Entered in the air, so the booster takes its airborne totals and the other types the
        // standard gain.
        AssertGains(Enter(scene, type, 0f, grounded: false), type == Type.Booster ? 2.7f : 0.7f, type == Type.Booster ? 10.5f : 0.5f, type == Type.Booster ? 0.18f : 0.06f);
        var p = scene.Runner;
        // A cleared flag means that manoeuvre has begun. Vaultable clears both jump and vault, and
        // SideBooster clears none of the three.
        Assert.Equal(type is Type.JumpOver or Type.Booster or Type.Vaultable, !p.canJump);
        Assert.Equal(type == Type.GoUnder, !p.canSlide);
        Assert.Equal(type == Type.Vaultable, !p.canVault);
    }

    [Fact]
    public void Obstacle_WhilePaused_ChangesNoSpeedButStillStartsTheManoeuvre()
    {
        using var scene = new CollectScene();
        // Unpaused, this same entry would gain 2.7, 10.5 and 0.18.
        AssertGains(Enter(scene, Type.Booster, 0f, grounded: false, paused: true), 0f, 0f, 0f);
        Assert.False(scene.Runner.canJump);
    }

    [Theory]
    [InlineData(5.4f, false)]
    [InlineData(5.5f, true)]
    public void Trail_ShowsOnlyWhenTheRunnerWasAlreadyFast(float speed, bool shown)
    {
        using var scene = new CollectScene();
        var trail = scene.Runner.trailEffect!.GameObject;
        Assert.False(trail.ActiveSelf);

        // Enter adds the default speed back, so the runner enters at exactly the speed given. The
        // trail goes by that entry speed: 5.4 stays hidden even though a gain of 0.7 would carry
        // it past 5.5.
        Enter(scene, Type.SideBooster, speed - scene.Runner.defaultForwardMoveSpeed);

        Assert.Equal(shown, trail.ActiveSelf);
        Assert.True(scene.Runner.speedEffect!.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Obstacle_TicksTheDevice_WhateverTheVibrationSwitch(int vibration)
    {
        using var scene = new CollectScene();
        Staticvariables._iVibrationStatus = vibration;
        var device = DeviceServices.Of(scene.Runtime);
        // Counted beforehand so that pulses already in the request list do not matter; the entry
        // must add exactly one.
        int before = device.Requests.Count(r => r.Kind == DeviceRequestKind.HapticPulse);

        Enter(scene, Type.SideBooster, 0f);

        Assert.Equal(before + 1, device.Requests.Count(r => r.Kind == DeviceRequestKind.HapticPulse));
    }
}
