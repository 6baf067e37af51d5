/*
 * Checks where moving objects are drawn when a frame falls between two physics steps. A test
 * switches World.Interpolation on, steps until there is a previous and a latest position, calls
 * Prepare with a fraction from 0 (previous) to 1 (latest), and reads DrawMatrix. Prepare comes
 * after the last step or move, and is called again whenever something has changed. The last test
 * instead compares state hashes, to show that drawing leaves the simulation alone.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

/// <summary>Moving bodies drawn between their last two steps, without touching the simulation.</summary>
public class InterpolationTests
{
    /// <summary>A ball flying along +X at 5 m/s with no gravity, recorded from the start.</summary>
    private static (PhysicsScene Scene, GameObject Ball) Flying()
    {
        // Handed to the caller undisposed; each caller takes ownership with a using declaration.
        var s = new PhysicsScene();
        s.World.Interpolation.Enabled = true;
        var ball = s.Sphere("Ball", Vector3.Zero);
        PhysicsScene.Body(ball, gravity: false).Velocity = new Vector3(5f, 0f, 0f);
        // Gives the ball a history of steps, so a test's next step has a real previous position to
        // blend from.
        s.Step(3);
        return (s, ball);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Fraction_DrawsTheBlendOfThePreviousAndTheLatestStep(float fraction)
    {
        var (s, ball) = Flying();
        using var _ = s;
        Vector3 before = ball.Transform.Position;
        s.Step();
        Vector3 latest = ball.Transform.Position;
        // Makes sure the two positions are clearly apart; otherwise any fraction would pass.
        Assert.True(latest.X > before.X + 0.05f);

        s.World.Interpolation.Prepare(fraction);
        var drawn = s.World.Interpolation.DrawMatrix(ball.Transform);

        Assert.Equal(Vector3.Lerp(before, latest, fraction), drawn.Translation);
        // At 1 the whole matrix must equal the transform's own exactly, with no rounding from the
        // blend.
        if (fraction == 1f) Assert.Equal(ball.Transform.LocalToWorld, drawn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyMovedByGameCodeEveryStep_IsDrawnBetweenSteps(bool kinematic)
    {
        using var s = new PhysicsScene();
        s.World.Interpolation.Enabled = true;
        var runner = s.Sphere("Runner", Vector3.Zero);
        PhysicsScene.Body(runner, kinematic, gravity: false);
        // Mover writes the position itself in FixedUpdate, so the blend has to come from the
        // positions at each step, for kinematic and dynamic bodies alike.
        runner.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, 9f);
        s.Step(3);
        Vector3 before = runner.Transform.Position;
        s.Step();
        Vector3 latest = runner.Transform.Position;

        s.World.Interpolation.Prepare(0.5f);

        Assert.Equal(Vector3.Lerp(before, latest, 0.5f).Z, s.World.Interpolation.DrawMatrix(runner.Transform).Translation.Z, 4);
    }

    [Fact]
    public void TrackedObject_MovedEachStep_IsDrawnBetweenSteps()
    {
        using var s = new PhysicsScene();
        s.World.Interpolation.Enabled = true;
        var camera = s.Object("Camera", Vector3.Zero);
        camera.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, 9f);
        // The camera has no body, so it has to be registered by Track to be blended.
        s.World.Interpolation.Track(camera.Transform);
        s.Step(2);
        Vector3 before = camera.Transform.Position;
        s.Step();
        Vector3 latest = camera.Transform.Position;

        s.World.Interpolation.Prepare(0.25f);

        Assert.Equal(Vector3.Lerp(before, latest, 0.25f).Z, s.World.Interpolation.DrawMatrix(camera.Transform).Translation.Z, 4);
    }

    [Fact]
    public void Child_IsDrawnWithItsBody_AtTheSameOffset()
    {
        var (s, ball) = Flying();
        using var _ = s;
        // The position is relative to the ball, so the hat sits one unit above it and shares its
        // X.
        var child = s.Object("Hat", new Vector3(0f, 1f, 0f), ball.Transform);
        Vector3 before = ball.Transform.Position;
        s.Step();

        // At 0 the ball is drawn at its previous step, and the hat must go back with it instead of
        // staying at the latest X.
        s.World.Interpolation.Prepare(0f);

        var drawn = s.World.Interpolation.DrawMatrix(child.Transform).Translation;
        Assert.Equal(before.X, drawn.X, 4);
        Assert.Equal(1f, drawn.Y, 4);
    }

    [Fact]
    public void Teleport_IsDrawnAtTheNewPlace_NeverSmearedAcrossTheJump()
    {
        var (s, ball) = Flying();
        using var _ = s;
        var far = new Vector3(50f, 0f, 0f);
        // Set from outside a step, so the positions from earlier steps no longer describe where
        // the ball is.
        ball.Transform.Position = far;

        // Moved since its last step: drawn where it is.
        s.World.Interpolation.Prepare(0f);
        Assert.Equal(far, s.World.Interpolation.DrawMatrix(ball.Transform).Translation);

        // The step after the jump starts the blend again from there.
        s.Step();
        s.World.Interpolation.Prepare(0f);
        // At 0 a blend that kept the old history would draw the ball near its start. The range
        // allows only the jump target or about one step beyond it.
        Assert.InRange(s.World.Interpolation.DrawMatrix(ball.Transform).Translation.X, 49.99f, 50.2f);
    }

    [Fact]
    public void MovedSinceItsLastStep_IsDrawnWhereItIs()
    {
        var s = new PhysicsScene();
        using var _ = s;
        s.World.Interpolation.Enabled = true;
        var lift = s.Box("Lift", Vector3.Zero, Vector3.One);
        PhysicsScene.Body(lift, kinematic: true, gravity: false);
        s.Step(2);
        lift.Transform.Position = new Vector3(0f, 0.1f, 0f);
        s.Step();
        // The first move was taken in by a step, this one was not. A blend at 0.5 would show about
        // 0.05, but the lift must appear at 0.2.
        lift.Transform.Position = new Vector3(0f, 0.2f, 0f);

        s.World.Interpolation.Prepare(0.5f);

        Assert.Equal(lift.Transform.LocalToWorld, s.World.Interpolation.DrawMatrix(lift.Transform));
    }

    [Fact]
    public void CarriedFollower_ShiftsAsItsLeaderIsDrawn()
    {
        var (s, ball) = Flying();
        using var _ = s;
        var rig = s.Object("Rig", new Vector3(0f, 5f, -10f));
        // The rig is neither a child of the ball nor a body; Carry only ties how it is drawn to
        // the ball, and its own transform stays put.
        s.World.Interpolation.Carry(rig.Transform, ball.Transform);
        Vector3 before = ball.Transform.Position;
        s.Step();
        Vector3 latest = ball.Transform.Position;

        s.World.Interpolation.Prepare(0.5f);

        Vector3 shift = s.World.Interpolation.DrawMatrix(rig.Transform).Translation - rig.Transform.Position;
        // Halfway, the ball is drawn behind its latest position, so the shift is negative along X.
        // The rig gets the same offset and keeps its height.
        Vector3 expected = Vector3.Lerp(before, latest, 0.5f) - latest;
        Assert.Equal(expected.X, shift.X, 4);
        Assert.Equal(0f, shift.Y, 4);
        s.World.Interpolation.StopCarrying(rig.Transform);
        // Prepared again after StopCarrying, the rig is drawn at its own transform with no shift
        // left.
        s.World.Interpolation.Prepare(0.5f);
        Assert.Equal(rig.Transform.LocalToWorld, s.World.Interpolation.DrawMatrix(rig.Transform));
    }

    [Fact]
    public void Drawing_LeavesTheSimulationBitForBitAsItWas()
    {
        // Runs the same scene of six balls dropped on a floor for 150 frames and returns a hash of
        // the physics state. The flag alone decides whether interpolation is enabled and prepared
        // each frame, so a differing hash means drawing has leaked into the simulation.
        ulong Run(bool drawn)
        {
            var host = TestRuntime.Host();
            using var rt = host.Runtime;
            var s = PhysicsWorld.Get(rt);
            s.Interpolation.Enabled = drawn;
            var floor = rt.CreateObject("Floor");
            // The floor is 1 thick, so centring it at -0.5 puts its top at height 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            for (int i = 0; i < 6; i++)
            {
                var ball = rt.CreateObject("Ball" + i);
                ball.Transform.Position = new Vector3(i * 0.3f, 1f + i, 0f);
                ball.AddComponent<SphereCollider>();
                ball.AddComponent<Rigidbody>();
            }
            for (int f = 0; f < 150; f++)
            {
                host.Step();
                if (drawn) s.Interpolation.Prepare(rt.Time.StepFraction);
            }
            return s.StateHash();
        }
        Assert.Equal(Run(drawn: false), Run(drawn: true));
    }
}
