/*
 * Checks how bodies fall, rest, sleep, react to forces and follow their transforms, and how
 * colliders attach to bodies. Each test builds its own scene, changes a body or transform, usually
 * steps, and then reads positions, rays or recorded contacts. Several tests query straight after a
 * transform change, without a step, because queries must see the current pose. Others step first,
 * since attachment and contacts are checked after the simulation has run.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void FallingBall_RestsOnBox_TouchesOnce()
    {
        using var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4));
        var boxEvents = box.AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", new Vector3(0, 3, 0));
        var rb = PhysicsScene.Body(ball);
        var ballEvents = ball.AddComponent<EventRecorder>();

        s.Seconds(3f);

        // The box top is at y = 1 and the ball's radius is 0.5, so it rests near 1.5; the range
        // allows for small contact offsets.
        Assert.InRange(ball.Transform.Position.Y, 1.45f, 1.55f);
        Assert.Equal(["hit:Ball"], boxEvents.Events);
        Assert.Equal(["hit:Box"], ballEvents.Events);
        var hit = boxEvents.Collisions[0];
        Assert.Same(ball, hit.GameObject);
        Assert.True(hit.RelativeVelocity.Y < -3f, $"relative velocity {hit.RelativeVelocity}");
        // In the box's own record the normal points down, away from the ball that landed on top.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) < -0.9f, $"normal {hit.Normal}");
        s.Seconds(2f);
        Assert.True(rb.IsSleeping);
        // Still one event after five seconds: neither resting nor falling asleep may report the
        // contact again.
        Assert.Single(boxEvents.Events);
    }

    [Fact]
    public void FreezePositionY_HoldsHeightUnderGravity()
    {
        using var s = new PhysicsScene();
        var ball = s.Sphere("Ball", new Vector3(0, 5, 0));
        var rb = PhysicsScene.Body(ball);
        // Only Y and the rotation are frozen, so the sideways velocity must still carry the ball
        // about one unit in a second.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.Velocity = new Vector3(1, 0, 0);

        s.Seconds(1f);

        Assert.Equal(5f, ball.Transform.Position.Y, 3);
        Assert.InRange(ball.Transform.Position.X, 0.9f, 1.1f);
    }

    /// <summary>
    /// With mass 2 and a step of 0.02 s, Impulse gives 10 / 2 = 5 and VelocityChange ignores mass,
    /// giving 10. Force gives 100 * 0.02 / 2 = 1 and Acceleration gives 100 * 0.02 = 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    public void AddForce_WithMassTwo_ChangesVelocityByMode(ForceMode mode, float amount, float expected)
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Body(s.Sphere("Ball", Vector3.Zero), gravity: false, mass: 2f);
        // Drag would eat into the expected velocity, so it is switched off.
        rb.Drag = 0f;
        s.Step();

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        // Two steps show that a force lasts for one step only; if it stayed applied, the Force row
        // would reach 2 instead of 1.
        s.Step(2);

        Assert.Equal(expected, rb.Velocity.X, 2);
    }

    [Fact]
    public void Drag_SlowsBodyPerSecond()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Body(s.Sphere("Ball", Vector3.Zero), gravity: false);
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10, 0, 0);

        s.Seconds(1f);

        // A drag of 1 per second decays the speed roughly as e^-t, so 10 falls to about 3.68 after
        // one second; the margin covers the error of stepping.
        Assert.InRange(rb.Velocity.X, 10f / MathF.E - 0.3f, 10f / MathF.E + 0.3f);
    }

    [Fact]
    public void SettingTransform_MovesDynamicBodyAtOnce()
    {
        using var s = new PhysicsScene();
        var ball = s.Sphere("Ball", Vector3.Zero);
        var rb = PhysicsScene.Body(ball, gravity: false);
        s.Step();

        ball.Transform.Position = new Vector3(3, 4, 5);

        // Read before any step: the body must already report the new pose.
        Assert.Equal(new Vector3(3, 4, 5), rb.Position);
        s.Step();
        // The step must not write the body's old pose back over the transform.
        Assert.Equal(new Vector3(3, 4, 5), ball.Transform.Position);
    }

    [Fact]
    public void KinematicMovedByTransform_PushesDynamicBody()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var pusher = s.Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 3));
        PhysicsScene.Body(pusher, kinematic: true);
        // The pusher is moved through its transform rather than by a body velocity, and must still
        // shove the ball.
        pusher.AddComponent<Mover>().Velocity = new Vector3(3, 0, 0);
        var ball = s.Sphere("Ball", new Vector3(0, 0.5f, 0));
        PhysicsScene.Body(ball);

        s.Seconds(1f);

        Assert.InRange(pusher.Transform.Position.X, 0.95f, 1.05f);
        // The pusher ends near x = 1 with its front face at 1.5, so a ball that was merely passed
        // through and left at 0 fails here.
        Assert.True(ball.Transform.Position.X > 1.4f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void DynamicBodyMovedTwiceBetweenSteps_IsHitWhereItIsNow_ByEveryRay()
    {
        using var s = new PhysicsScene();
        var ball = s.Sphere("Ball", new Vector3(0, 0, 5));
        PhysicsScene.Body(ball, gravity: false);
        s.Step();
        ball.Transform.Position = new Vector3(0, 0, 6);
        // The second move reads the first one back, 6 + 2 = 8, with no step between them; the near
        // surface is then at 7.5.
        ball.Transform.Position += new Vector3(0, 0, 2);

        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 2);
        ball.Transform.Position = new Vector3(0, 0, 4);
        // Moves once more and uses the other ray entry point, so a pose refreshed only by Raycast
        // would be caught: 4 - 0.5 = 3.5.
        Assert.True(s.World.RaycastAttached(Vector3.Zero, Vector3.UnitZ, out hit, 100f, LayerMask.All, true));
        Assert.Equal(3.5f, hit.Distance, 2);
    }

    [Fact]
    public void MovedStaticCollider_IsHitWhereItIsNow()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        s.Step();
        // No step follows the move, so the ray itself must find the wall's new face at 8 - 0.5 =
        // 7.5.
        wall.Transform.Position = new Vector3(0, 0, 8);

        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 2);
    }

    [Fact]
    public void ChildCollider_IsShapeOfParentBody_AndFollowsItsLocalPlacement()
    {
        using var s = new PhysicsScene();
        var root = s.Object("Root", new Vector3(0, 10, 0));
        var rb = PhysicsScene.Body(root, kinematic: true);
        // The position is local to Root, which puts the arm at (2, 10, 0) in the world. The scale
        // of 2 makes its half height 1, so its top is at 11 and a ray from y = 20 travels 9.
        var arm = s.Box("Arm", new Vector3(2, 0, 0), new Vector3(1, 1, 1), parent: root.Transform);
        arm.Transform.LocalScale = new Vector3(2, 2, 2);
        s.Step();

        var collider = arm.GetComponent<BoxCollider>()!;
        Assert.Same(rb, collider.AttachedRigidbody);
        Assert.True(s.World.Raycast(new Vector3(2, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(9f, hit.Distance, 2);
        Assert.Same(arm, hit.GameObject);

        // A quarter turn about Y carries local +X to world -Z, so the arm moves from (2, 10, 0) to
        // (0, 10, -2) and its old place must be empty.
        root.Transform.Rotation = Mathf.Euler(0, 90, 0);
        s.Step();
        Assert.False(s.World.Raycast(new Vector3(2, 20, 0), -Vector3.UnitY, out _));
        Assert.True(s.World.Raycast(new Vector3(0, 20, -2), -Vector3.UnitY, out hit));
        Assert.Same(arm, hit.GameObject);

        // Under the same turn local +Z points along world +X, so this offset puts the arm at x =
        // 3.
        arm.Transform.LocalPosition = new Vector3(0, 0, 3);
        s.Step();
        Assert.True(s.World.Raycast(new Vector3(3, 20, 0), -Vector3.UnitY, out hit));
        Assert.Same(arm, hit.GameObject);
    }

    [Fact]
    public void Sleep_HoldsBodyInTheAir_UntilWakeUp()
    {
        using var s = new PhysicsScene();
        var ball = s.Sphere("Ball", new Vector3(0, 10, 0));
        var rb = PhysicsScene.Body(ball);
        s.Step();
        rb.Sleep();
        s.Step();
        // Sampled after a step taken asleep, so the later comparison can be exact.
        float held = ball.Transform.Position.Y;

        s.Seconds(0.5f);
        Assert.True(rb.IsSleeping);
        Assert.Equal(held, ball.Transform.Position.Y);

        rb.WakeUp();
        s.Seconds(0.5f);
        Assert.False(rb.IsSleeping);
        Assert.True(ball.Transform.Position.Y < held - 0.5f);
    }

    [Fact]
    public void TurningKinematicMidFall_StopsTheBody()
    {
        using var s = new PhysicsScene();
        var ball = s.Sphere("Ball", new Vector3(0, 10, 0));
        var rb = PhysicsScene.Body(ball);
        s.Seconds(0.5f);

        rb.IsKinematic = true;
        // Read after the switch to kinematic, so it is the height the body must keep.
        float y = ball.Transform.Position.Y;
        s.Seconds(0.5f);

        Assert.Equal(y, ball.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    /// <summary>
    /// Directions 0, 1 and 2 are the X, Y and Z axes. The height of 4 includes the round ends, so
    /// the capsule reaches 2 units each way and is still 0.5 thick at 1.5; a ray from y = 5 travels
    /// 4.5. Standing along Y it is only 0.5 wide, and the ray at x = 1.5 misses.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 0f, true)]
    [InlineData(1, 1.5f, 0f, false)]
    [InlineData(2, 0f, 1.5f, true)]
    public void Capsule_LiesAlongItsDirection(int direction, float x, float z, bool hit)
    {
        using var s = new PhysicsScene();
        var capsule = s.Capsule("Capsule", Vector3.Zero, 0.5f, 4f);
        capsule.GetComponent<CapsuleCollider>()!.Direction = direction;

        bool found = s.World.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var h);

        Assert.Equal(hit, found);
        if (hit) Assert.Equal(4.5f, h.Distance, 3);
    }

    /// <summary>
    /// Fails on each contact it hears, to test that one handler's exception stays contained.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(in Collision collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FailingHandler_IsLogged_OthersStillHearTheContact()
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        // Added before the recorder on the same object, so the recorder hears the landing only if
        // the exception does not end the dispatch.
        floor.AddComponent<Thrower>();
        var events = floor.AddComponent<EventRecorder>();
        PhysicsScene.Body(s.Sphere("Ball", new Vector3(0, 1, 0)));

        s.Seconds(1f);

        Assert.Equal(["hit:Ball"], events.Events);
        Assert.True(s.Runtime.Log.Contains("boom"));
    }

    [Fact]
    public void BodyOfTwoShapes_Landing_TouchesFloorOnce()
    {
        using var s = new PhysicsScene();
        var floorEvents = s.Floor().AddComponent<EventRecorder>();
        var cart = s.Object("Cart", new Vector3(0, 2, 0));
        PhysicsScene.Body(cart);
        // The cart has no collider of its own; both wheels are children and act as shapes of its
        // one body.
        s.Box("WheelLeft", new Vector3(-1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: cart.Transform);
        s.Box("WheelRight", new Vector3(1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: cart.Transform);
        var cartEvents = cart.AddComponent<EventRecorder>();

        s.Seconds(2f);

        // The wheels are 0.5 high and centred on the cart's height, so it rests at 0.25.
        Assert.InRange(cart.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Single(floorEvents.Events);
        // The floor is told the name of the touching collider's object, not the cart's. Either
        // wheel may land first, so only the prefix is checked.
        Assert.StartsWith("hit:Wheel", floorEvents.Events[0]);
        Assert.Equal(["hit:Floor"], cartEvents.Events);
    }

    [Fact]
    public void ColliderReparented_MovesToTheNewParentsBodyAndBack()
    {
        using var s = new PhysicsScene();
        var cart = s.Object("Cart", new Vector3(0, 5, 0));
        var rb = PhysicsScene.Body(cart, kinematic: true);
        var crate = s.Box("Crate", new Vector3(3, 0, 0), Vector3.One);
        var collider = crate.GetComponent<BoxCollider>()!;
        s.Step();
        Assert.Null(collider.AttachedRigidbody);

        // The crate has no Rigidbody, so the body it belongs to is decided by its parent alone; a
        // step runs before the attachment is read.
        crate.Transform.SetParent(cart.Transform);
        s.Step();
        Assert.Same(rb, collider.AttachedRigidbody);
        Assert.True(s.World.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.GameObject);

        crate.Transform.SetParent(null);
        s.Step();
        Assert.Null(collider.AttachedRigidbody);
        Assert.True(s.World.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out hit));
        Assert.Same(crate, hit.GameObject);
    }
}
