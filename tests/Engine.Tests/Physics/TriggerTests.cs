/*
 * Checks when triggers report enter and exit. Cross builds two unit boxes through Make and drives
 * one through the other, so a single test covers many pairings of static, kinematic, dynamic and
 * child colliders. The other tests start with a ball and a zone, then remove, re-enable, resize,
 * turn or add one of them, and compare the whole event list, so a repeated or missing event fails.
 * Steps between the changes let the world update its pairs.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Static has no Rigidbody. KinematicChild puts the collider on a child, with the kinematic
    /// body on its parent.
    /// </summary>
    public enum Kind { Static, Kinematic, Dynamic, KinematicChild }

    /// <summary>The mover starts at x = -4 and crosses the still one at the origin at 2 units/s.</summary>
    private static (EventRecorder mover, EventRecorder still) Cross(PhysicsScene s, Kind moverKind, bool moverTrigger,
        Kind stillKind, bool stillTrigger)
    {
        var still = Make(s, "Still", Vector3.Zero, stillKind, stillTrigger);
        var mover = Make(s, "Mover", new Vector3(-4, 0, 0), moverKind, moverTrigger);
        // For a child collider the parent holds the body, so the parent is what must be moved.
        var driven = mover.Transform.Parent?.GameObject ?? mover;
        // A dynamic body is moved by its own velocity; the other kinds get a Mover component.
        if (moverKind == Kind.Dynamic) driven.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0);
        else driven.AddComponent<Mover>().Velocity = new Vector3(2, 0, 0);
        // Recorders sit on the collider objects, so a child trigger must hear its events itself,
        // not only its parent body.
        return (mover.AddComponent<EventRecorder>(), still.AddComponent<EventRecorder>());
    }

    private static GameObject Make(PhysicsScene s, string name, Vector3 at, Kind kind, bool trigger)
    {
        if (kind == Kind.KinematicChild)
        {
            var runner = s.Object("Runner", at);
            PhysicsScene.Body(runner, kinematic: true);
            // The local position is zero because the parent already stands at the requested place.
            return s.Box(name, Vector3.Zero, Vector3.One, trigger, runner.Transform);
        }
        var go = s.Box(name, at, Vector3.One, trigger);
        if (kind != Kind.Static) PhysicsScene.Body(go, kinematic: kind == Kind.Kinematic, gravity: false);
        return go;
    }

    /// <summary>
    /// Each row has a trigger on at least one side and a Rigidbody on at least one side.
    /// </summary>
    [Theory]
    [InlineData(Kind.Kinematic, true, Kind.Dynamic, false)]
    [InlineData(Kind.Kinematic, true, Kind.Static, false)]
    [InlineData(Kind.Kinematic, true, Kind.Kinematic, false)]
    [InlineData(Kind.KinematicChild, true, Kind.Static, false)]
    [InlineData(Kind.KinematicChild, true, Kind.Dynamic, false)]
    [InlineData(Kind.Dynamic, false, Kind.Static, true)]
    [InlineData(Kind.Dynamic, false, Kind.Kinematic, true)]
    [InlineData(Kind.Static, true, Kind.Dynamic, false)]
    [InlineData(Kind.Kinematic, true, Kind.Kinematic, true)]
    public void Crossing_EnterAndExitOnceOnBothSides(Kind moverKind, bool moverTrigger, Kind stillKind, bool stillTrigger)
    {
        using var s = new PhysicsScene();
        var (mover, still) = Cross(s, moverKind, moverTrigger, stillKind, stillTrigger);

        // The unit boxes touch when their centres are 1 apart, so the overlap runs from x = -1 at
        // 1.5 s to x = 1 at 2.5 s. At 2 s the mover is centred on the other box; at 4.5 s it is at
        // x = 5, well clear.
        s.Seconds(2f);
        Assert.Equal(["enter:Still"], mover.Events);
        Assert.Equal(["enter:Mover"], still.Events);

        s.Seconds(2.5f);
        Assert.Equal(["enter:Still", "exit:Still"], mover.Events);
        Assert.Equal(["enter:Mover", "exit:Mover"], still.Events);
    }

    [Fact]
    public void BodyAsleepInsideTrigger_NoExit()
    {
        using var s = new PhysicsScene();
        s.Floor();
        // The zone reaches from y = 0 to 2, so the ball resting at 0.5 stays inside it.
        var zone = s.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true).AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", new Vector3(0, 1, 0));
        var rb = PhysicsScene.Body(ball);

        s.Seconds(4f);

        Assert.True(rb.IsSleeping);
        // Falling asleep must neither end the overlap nor start it again.
        Assert.Equal(["enter:Ball"], zone.Events);
    }

    /// <summary>
    /// Four ways for the ball to leave without moving: two switch something off and two destroy
    /// something.
    /// </summary>
    public enum Removal { Deactivate, DisableCollider, Destroy, DestroyCollider }

    [Theory]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DestroyCollider)]
    public void RemovedInsideTrigger_SurvivorGetsOneExit(Removal how)
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true).AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", Vector3.Zero);
        PhysicsScene.Body(ball, kinematic: true);
        var ballEvents = ball.AddComponent<EventRecorder>();
        s.Step(3);
        // Confirms that the overlap is established; without it a later exit would have nothing to
        // end.
        Assert.Equal(["enter:Ball"], zone.Events);

        switch (how)
        {
            case Removal.Deactivate: ball.SetActive(false); break;
            case Removal.DisableCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Removal.Destroy: Component.Destroy(ball); break;
            case Removal.DestroyCollider: Component.Destroy(ball.GetComponent<SphereCollider>()); break;
        }
        s.Step(5);

        Assert.Equal(["enter:Ball", "exit:Ball"], zone.Events);
        // The removed side hears no exit, even when only its collider went and its recorder is
        // still active.
        Assert.Equal(["enter:Zone"], ballEvents.Events);
    }

    [Fact]
    public void TriggerReenabled_EntersAgain()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        var events = zone.AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", Vector3.Zero);
        PhysicsScene.Body(ball, kinematic: true);
        s.Step(2);
        zone.SetActive(false);
        s.Step(2);
        zone.SetActive(true);
        s.Step(2);

        // Switching off the zone itself gives its own recorder no exit, but the overlap is
        // forgotten, so switching it on enters afresh.
        Assert.Equal(["enter:Ball", "enter:Ball"], events.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TriggerAppearsAroundSleepingBody_Enters(bool kinematicZone)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ball = s.Sphere("Ball", new Vector3(0, 0.5f, 0));
        var rb = PhysicsScene.Body(ball);
        s.Seconds(3f);
        // The ball must already be asleep, so the new zone has to find a body that is not moving.
        Assert.True(rb.IsSleeping);

        var zone = s.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        // Without a body the zone is a static collider, so the enter must come from a pair of a
        // static trigger and a sleeping body.
        if (kinematicZone) PhysicsScene.Body(zone, kinematic: true);
        var events = zone.AddComponent<EventRecorder>();
        s.Step(3);

        Assert.Equal(["enter:Ball"], events.Events);
    }

    public enum Change { ShrinkZone, MoveBall, TurnZone }

    /// <summary>
    /// A ball held still inside a zone, then one side changes so the shapes part while their boxes
    /// in the broad phase still overlap: a pair kept because nothing moved must be tested again.
    /// </summary>
    [Theory]
    [InlineData(Change.ShrinkZone)]
    [InlineData(Change.MoveBall)]
    [InlineData(Change.TurnZone)]
    public void StillPairChanges_ShapesPartInsideTheirBoxes_Exits(Change change)
    {
        using var s = new PhysicsScene();
        // The zone's half width is 1.5 and the ball sits near a corner at (1.3, 1.3), where small
        // changes part the round shape from the corner but not their bounding boxes.
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(3, 3, 0.4f), trigger: true);
        var events = zone.AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", new Vector3(1.3f, 1.3f, 0), radius: 0.3f);
        PhysicsScene.Body(ball, kinematic: true);
        s.Step(5);
        Assert.Equal(["enter:Ball"], events.Events);

        switch (change)
        {
            // The half width becomes 1.05, leaving the centre 0.25 past the corner on both axes, a
            // distance of 0.354 against a radius of 0.3. The ball's box starts at 1.0, so the
            // boxes still overlap.
            case Change.ShrinkZone: zone.GetComponent<BoxCollider>()!.Size = new Vector3(2.1f, 2.1f, 0.4f); break;
            // The corner is again 0.354 from the centre, while the ball's box starts at 1.45,
            // inside the zone's 1.5.
            case Change.MoveBall: ball.Transform.Position = new Vector3(1.75f, 1.75f, 0); break;
            // After 45 degrees a flat side faces the ball. Its centre is 1.3 * sqrt(2) = 1.838
            // out, so the gap to the side at 1.5 is 0.338, more than the radius, while the zone's
            // bounding box grows to 2.12.
            case Change.TurnZone: zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f); break;
        }
        s.Step(5);

        Assert.Equal(["enter:Ball", "exit:Ball"], events.Events);
    }

    /// <summary>
    /// A long zone turned 45 degrees on a child of a moving body, and a small ball placed inside it
    /// or beside it (within the zone's bounding box either way).
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(3.2f, 1.2f, true)]
    [InlineData(0.8f, -1.2f, true)]
    [InlineData(3.2f, -1.2f, false)]
    [InlineData(0.8f, 1.2f, false)]
    public void TurnedChildZone_BallPlaced_EntersOnlyInside(float x, float y, bool enters)
    {
        using var s = new PhysicsScene();
        var carrier = s.Object("Carrier", Vector3.Zero);
        PhysicsScene.Body(carrier, kinematic: true);
        // The zone is 4 long and 0.6 thick around (2, 0), and runs along the rising diagonal once
        // turned. A ball at (3.2, 1.2) is 1.70 along it, within the half length of 2. One at (3.2,
        // -1.2) is 1.70 off to the side, beyond 0.3 plus the ball's 0.1.
        var zone = s.Box("Zone", new Vector3(2, 0, 0), new Vector3(4, 0.6f, 0.6f), trigger: true, carrier.Transform);
        zone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var events = zone.AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", new Vector3(x, y, 0), radius: 0.1f);
        PhysicsScene.Body(ball, kinematic: true);

        s.Step(3);

        Assert.Equal(enters ? ["enter:Ball"] : [], events.Events);
    }
}
