/*
 * Tests ParticleEffect emission, lifetime, looping, gravity, child control and seeding, and the
 * points kept by TrailRenderer. Each test builds a scene, changes settings on a fresh component,
 * starts it and steps a fixed number of frames before counting. The expected numbers rest on a
 * scene step of 0.1 s, so ten steps make one second; changing that step would change nearly all of
 * them.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Turns off PlayOnAwake before the first step, so a test decides itself when emission starts,
    /// and sets a lifetime of 1 s, or ten steps.
    /// </summary>
    private static ParticleEffect Effect(TestScene scene, string name = "Confetti", Transform? parent = null)
    {
        var fx = scene.Create(name, parent).AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.StartLifetime = 1f;
        return fx;
    }

    [Theory]
    [InlineData(30, 200, 30)]
    [InlineData(30, 12, 12)] // the limit caps the burst
    public void Burst_EmitsItsCountAtTheStart(int burst, int limit, int expected)
    {
        using var scene = new TestScene();
        var fx = Effect(scene);
        fx.BurstCount = burst;
        fx.MaxParticles = limit;
        fx.Play();
        scene.Step();
        Assert.Equal(expected, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_PlaysAtStart_WithTheSettingsTheBuilderGave()
    {
        using var scene = new TestScene();
        var fx = scene.Create("Coins").AddComponent<ParticleEffect>();
        // Set after AddComponent but before the first step, which is when playing starts, so both
        // values count: a burst of 8 under a limit of 5 gives 5.
        fx.BurstCount = 8;
        fx.MaxParticles = 5;
        Assert.False(fx.IsPlaying);
        scene.Step();
        Assert.Equal(5, fx.ParticleCount);
        fx.GameObject.SetActive(false);
        // Deactivating drops the particles at once, without a step; the next activation plays the
        // effect afresh.
        Assert.Equal(0, fx.ParticleCount);
        fx.GameObject.SetActive(true);
        scene.Step();
        Assert.Equal(5, fx.ParticleCount);
    }

    [Fact]
    public void Rate_EmitsPerSecond_AndAOneShotEndsWhenItsParticlesDie()
    {
        using var scene = new TestScene();
        var fx = Effect(scene);
        fx.EmissionRate = 20f;
        fx.Duration = 1f;
        fx.StartLifetime = 5f;
        fx.Play();
        scene.Step(10);
        // Ten steps cover the whole duration: 20 per second for 1 s gives 20. Emission is over,
        // but the 5 s lifetime keeps every particle alive.
        Assert.Equal(20, fx.ParticleCount);
        Assert.False(fx.IsEmitting);
        // Six more seconds outlast the 5 s lifetime of even the last particle, and only then does
        // IsPlaying turn false.
        scene.Step(60);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Looping_BurstsAgainEveryCycle()
    {
        using var scene = new TestScene();
        var fx = Effect(scene);
        fx.Looping = true;
        fx.Duration = 0.5f;
        fx.StartLifetime = 10f;
        fx.BurstCount = 5;
        fx.Play();
        // Eleven steps reach 1.1 s, past the cycle starts at 0, 0.5 and 1.0 s: three bursts of 5,
        // none of which has died yet.
        scene.Step(11);
        Assert.Equal(15, fx.ParticleCount);
    }

    [Fact]
    public void Gravity_PullsDown_AndParticlesCanBeEditedInPlace()
    {
        using var scene = new TestScene();
        var fx = Effect(scene);
        fx.StartSpeed = 0f;
        fx.GravityModifier = 1f;
        fx.ShapeRadius = 0f;
        fx.Emit(1);
        // Writes straight into the stored particle. With no start speed or radius, this velocity
        // alone moves it along X: 1 unit per second for 0.5 s gives 0.5.
        fx.Particles[0].Velocity = new Vector3(1, 0, 0);
        scene.Step(5);
        var p = fx.Particles[0];
        Assert.True(p.Position.Y < -1f);
        Assert.Equal(0.5f, p.Position.X, 3);
        Assert.Equal(0.5f, p.RemainingLifetime, 3);
    }

    [Fact]
    public void StopAndClear_ReachTheChildren()
    {
        using var scene = new TestScene();
        var parent = Effect(scene, "Blast");
        var child = Effect(scene, "Sparks", parent.Transform);
        parent.Looping = child.Looping = true;
        parent.EmissionRate = child.EmissionRate = 10f;
        parent.Play();
        scene.Step(3);
        Assert.True(child.IsEmitting);
        // Stop ends emission in parent and child but leaves live particles; Clear is what removes
        // them.
        parent.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(child.ParticleCount > 0);
        parent.Clear();
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
    }

    [Fact]
    public void SameSeed_SameParticles()
    {
        // Builds a whole new scene from the same seed for each run; the sums must match exactly,
        // with no tolerance.
        Vector3 Run()
        {
            using var scene = new TestScene(seed: 7);
            var fx = Effect(scene);
            fx.Shape = EmitterShape.Sphere;
            fx.BurstCount = 10;
            fx.StartSpeed = new FloatRange(1f, 4f);
            fx.Play();
            scene.Step(3);
            var sum = Vector3.Zero;
            foreach (var p in fx.Particles) sum += p.Position;
            return sum;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Trail_KeepsRecentPoints_OnlyWhileEmitting()
    {
        using var scene = new TestScene();
        var go = scene.Create("Throw");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            scene.Step();
        }
        // Points aged 0, 0.1, 0.2 and 0.3 s are within the 0.35 s lifetime, which leaves 4, the
        // newest last.
        Assert.Equal(4, trail.Points.Length);
        Assert.Equal(9f, trail.Points[^1].Position.X);
        trail.Emitting = false;
        go.Transform.Position = new Vector3(20, 0, 0);
        // The move to 20 adds no point while Emitting is off, and 0.5 s is enough for the old ones
        // to expire.
        scene.Step(5);
        Assert.Equal(0, trail.Points.Length);
    }
}
