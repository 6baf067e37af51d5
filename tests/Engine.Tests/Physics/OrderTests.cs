/*
 * Checks that events and query results which arise together are delivered in creation order.
 * Objects are named by index and placed in scrambled positions, so neither position nor name can
 * produce the right order by chance. EventRecorder collects the callbacks, and InCreationOrder
 * builds the list they must equal. Further tests cover a body that touches through two shapes, and
 * ray and overlap queries with equal candidates.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

/// <summary>
/// What Jitter2 reports in the order of its pair table comes out in the order of our ids
/// (creation order), so a game's handlers run the same way in every process.
/// </summary>
public class OrderTests
{
    /// <summary>
    /// Must share no factor with 7: the tests place object i at i * 7 % Many, which then uses each
    /// place once. Otherwise objects would be put on top of each other.
    /// </summary>
    private const int Many = 24;

    private static string Name(int i) => $"Box{i:00}";

    private static IEnumerable<string> InCreationOrder(string prefix) => Enumerable.Range(0, Many).Select(i => prefix + Name(i));

    [Fact]
    public void ManyCollidersEnteringATriggerInOneStep_EnterAndExitInCreationOrder()
    {
        using var s = new PhysicsScene();
        // A ring, so the pairs are not met in the order of creation by position either.
        for (int i = 0; i < Many; i++)
        {
            // Box 1 goes to place 7 of 24 and box 4 to place 4, so neighbours in creation are not
            // neighbours on the ring.
            float angle = i * 7 % Many * MathF.Tau / Many;
            s.Box(Name(i), new Vector3(MathF.Cos(angle) * 3f, 0, MathF.Sin(angle) * 3f), new Vector3(0.5f));
        }
        // Starts 40 units away, clear of the ring. Its half width of 4 covers the ring's radius of
        // 3 plus the boxes, so one move takes them all in.
        var zone = s.Box("Zone", new Vector3(40, 0, 0), new Vector3(8, 2, 8), trigger: true);
        PhysicsScene.Body(zone, kinematic: true);
        var seen = zone.AddComponent<EventRecorder>();
        // Lets the zone settle outside the ring, so that all the enters fall in the one step after
        // the move.
        s.Step();

        zone.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal(InCreationOrder("enter:"), seen.Events);

        seen.Events.Clear();
        zone.Transform.Position = new Vector3(-40, 0, 0);
        s.Step();
        Assert.Equal(InCreationOrder("exit:"), seen.Events);
    }

    [Fact]
    public void ManyBodiesLandingInOneStep_TouchTheFloorInCreationOrder()
    {
        using var s = new PhysicsScene();
        var seen = LandMany(s, out _);
        Assert.Equal(InCreationOrder("hit:"), seen.Events);
    }

    [Fact]
    public void ManyBodiesLandingInOneStep_KeptContactsStillTellOfTheirOwnTouch()
    {
        using var s = new PhysicsScene();
        var seen = LandMany(s, out var bodies);

        // The collisions were stored during the callbacks and are read only now, so each must
        // still hold its own collider, point and velocity, not those of the last touch.
        Assert.Equal(InCreationOrder(""), seen.Collisions.Select(c => c.Name));
        for (int i = 0; i < Many; i++)
        {
            var kept = seen.Collisions[i];
            Assert.Same(bodies[i].GetComponent<Collider>(), kept.Collider);
            Assert.Equal(bodies[i].Transform.Position.X, kept.Point.X, 2);
            Assert.Equal(bodies[i].Transform.Position.Z, kept.Point.Z, 2);
            Assert.True(kept.Normal.Y < -0.99f, $"normal {kept.Normal} of {kept.Name}");
            // A clear downward speed, so this is the approach to the floor and not the speed of a
            // ball already at rest.
            Assert.True(kept.RelativeVelocity.Y < -1f, $"relative velocity {kept.RelativeVelocity} of {kept.Name}");
        }
    }

    /// <summary>Spheres dropped in a scrambled grid onto a floor that records their touches; steps until the first lands.</summary>
    private static EventRecorder LandMany(PhysicsScene s, out GameObject[] bodies)
    {
        var floor = s.Floor();
        var seen = floor.AddComponent<EventRecorder>();
        bodies = new GameObject[Many];
        for (int i = 0; i < Many; i++)
        {
            // Six columns, 1.5 apart: i = 1 gives cell 7, which is column 1, row 1, at X -2.5 and
            // Z -1.5. All start at the same height and so land in the same step.
            int cell = i * 7 % Many;
            bodies[i] = s.Sphere(Name(i), new Vector3(cell % 6 * 1.5f - 4f, 1.5f, cell / 6 * 1.5f - 3f));
            PhysicsScene.Body(bodies[i]);
        }

        while (seen.Events.Count == 0 && s.Runtime.Time.FrameCount < 200) s.Step();
        // The loop also gives up at frame 200. The list is then empty and the callers' order
        // checks fail instead of hanging.
        return seen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyTouchingThroughTwoShapes_ReportsTheFirstMadeCollider(bool firstOnTheRight)
    {
        using var s = new PhysicsScene();
        s.Floor();
        var body = s.Object("Body", new Vector3(0, 1, 0));
        // The flag swaps the sides but not the order of creation, so a result that depended on
        // position would fail one of the two cases.
        var first = s.Box("First", new Vector3(firstOnTheRight ? 1 : -1, 0, 0), new Vector3(1, 1, 1), parent: body.Transform);
        s.Box("Second", new Vector3(firstOnTheRight ? -1 : 1, 0, 0), new Vector3(1, 1, 1), parent: body.Transform);
        PhysicsScene.Body(body);
        var seen = first.AddComponent<EventRecorder>();
        var onBody = body.AddComponent<EventRecorder>();

        s.Seconds(1f);
        Assert.Equal(["hit:Floor"], seen.Events);
        // Both boxes land, but the body gets one hit for the floor, not one per shape.
        Assert.Equal(["hit:Floor"], onBody.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARayMeetingTwoFacesAtOneDistance_HitsTheFirstMadeCollider(bool swap)
    {
        using var s = new PhysicsScene();
        // Both boxes fill the same space, and the names are swapped so that sorting by name would
        // fail one case.
        string[] names = swap ? ["B", "A"] : ["A", "B"];
        foreach (string name in names) s.Box(name, new Vector3(0, 0, 5), Vector3.One);

        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(names[0], hit.GameObject.Name);
        // The near face lies at 5 - 0.5 = 4.5 for both, so distance cannot decide between them.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(names, s.World.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.GameObject.Name));
        var around = new List<Collider>();
        s.World.OverlapSphere(new Vector3(0, 0, 5), 1f, around);
        // The overlap query has to list its colliders in creation order too, not only the ray.
        Assert.Equal(names, around.Select(c => c.GameObject.Name));
    }
}
