/*
 * Runs larger setups where many contacts act together. ScoopWithHeap builds a three-walled
 * kinematic scoop full of capsules, and AssertInside checks the heap in the scoop's own space
 * after it has moved and turned. Another test throws a capsule into a box of static walls and
 * counts its landing. RunHeap reduces a whole simulation to one hash, so that two identical runs
 * can be compared.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

/// <summary>The crowd cases the runner relies on: pushing a heap, throwing into a box, replaying a run.</summary>
public class ScenarioTests
{
    private const float HalfWidth = 3f;
    private const float Depth = 8f;

    /// <summary>A kinematic U (back and two sides, open at +Z, 6 wide, 16 deep, 4 high) with a heap of 40 capsules at its back, on a floor.</summary>
    private static (GameObject scoop, List<GameObject> crowd) ScoopWithHeap(PhysicsScene s)
    {
        s.Floor(400f);
        var scoop = s.Object("Scoop", Vector3.Zero);
        PhysicsScene.Body(scoop, kinematic: true);
        s.Box("Back", new Vector3(0, 2, -Depth), new Vector3(2 * HalfWidth + 0.4f, 4, 0.4f), parent: scoop.Transform);
        s.Box("Left", new Vector3(-HalfWidth, 2, 0), new Vector3(0.4f, 4, 2 * Depth), parent: scoop.Transform);
        s.Box("Right", new Vector3(HalfWidth, 2, 0), new Vector3(0.4f, 4, 2 * Depth), parent: scoop.Transform);
        var crowd = new List<GameObject>();
        // Five columns span x = -2 to 2 and four rows span z = -7.2 to -4.2. Layer centres are at
        // y = 0.55 and 1.65; with capsules 1 high, this leaves a gap of 0.05 above the floor and
        // 0.1 between layers, so nothing starts in overlap.
        for (int layer = 0; layer < 2; layer++)
        for (int row = 0; row < 4; row++)
        for (int col = 0; col < 5; col++)
        {
            var p = new Vector3(-2f + col, 0.55f + layer * 1.1f, -Depth + 0.8f + row);
            var body = s.Capsule("Crowd" + crowd.Count, p, 0.25f, 1f);
            // Drag as the game gives its crowd: without it a squeezed two-layer heap can pop a body over the walls.
            PhysicsScene.Body(body).Drag = 3f;
            crowd.Add(body);
        }
        return (scoop, crowd);
    }

    private static void AssertInside(GameObject scoop, List<GameObject> crowd)
    {
        var t = scoop.Transform;
        foreach (var c in crowd)
        {
            // Working in local space lets the same bounds hold wherever the scoop has moved or
            // turned. Only each body's centre is tested.
            Vector3 local = t.InverseTransformPoint(c.Transform.Position);
            bool inside = MathF.Abs(local.X) < HalfWidth && local.Z > -Depth && local.Z < Depth && local.Y > 0f && local.Y < 4f;
            Assert.True(inside, $"{c.Name} at local {local}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void HeapInMovingScoop_StaysInside(float turnDegreesOverOneSecond)
    {
        using var s = new PhysicsScene();
        var (scoop, crowd) = ScoopWithHeap(s);
        // Lets the heap settle before the scoop starts to move.
        s.Seconds(1f);
        var mover = scoop.AddComponent<Mover>();
        mover.Velocity = new Vector3(0, 0, 8);

        // The scoop drives for one second, turns during the next, then drives on: 3.5 s at speed
        // 8, or 28 units along a straight path.
        s.Seconds(1f);
        mover.YawSpeed = turnDegreesOverOneSecond;
        mover.TurnSeconds = 1f;
        s.Seconds(1.5f);
        mover.YawSpeed = 0f;
        s.Seconds(1f);

        // Guards against a scoop that hardly moved, which would keep its heap trivially.
        Assert.True(scoop.Transform.Position.Length() > 20f);
        Assert.Equal(turnDegreesOverOneSecond, Mathf.ToEuler(scoop.Transform.Rotation).Y, 0);
        AssertInside(scoop, crowd);
    }

    [Fact]
    public void BodyThrownIntoOpenBox_LandsInside_FloorCountsItOnce()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var boxFloor = s.Box("BoxFloor", new Vector3(5, 0.05f, 0), new Vector3(3, 0.1f, 3));
        var counter = boxFloor.AddComponent<EventRecorder>();
        s.Box("WallNear", new Vector3(3.5f, 0.5f, 0), new Vector3(0.1f, 1, 3));
        s.Box("WallFar", new Vector3(6.5f, 0.5f, 0), new Vector3(0.1f, 1, 3));
        s.Box("WallLeft", new Vector3(5, 0.5f, -1.5f), new Vector3(3, 1, 0.1f));
        s.Box("WallRight", new Vector3(5, 0.5f, 1.5f), new Vector3(3, 1, 0.1f));
        var ball = s.Capsule("Thrown", new Vector3(0, 2, 0), 0.25f, 1f);
        // Lays the capsule along X, the direction of the throw.
        ball.Transform.Rotation = Mathf.Euler(0, 0, 90);
        var rb = PhysicsScene.Body(ball);
        rb.ContinuousCollision = true;
        rb.Velocity = new Vector3(6, 2, 0);

        s.Seconds(4f);

        var p = ball.Transform.Position;
        Assert.InRange(p.X, 3.5f, 6.5f);
        Assert.InRange(p.Z, -1.5f, 1.5f);
        // The box floor's top is at 0.1 and the capsule's radius is 0.25, so one lying flat rests
        // at 0.35.
        Assert.InRange(p.Y, 0.3f, 0.4f);
        Assert.Equal(["hit:Thrown"], counter.Events);
    }

    private static long RunHeap()
    {
        using var s = new PhysicsScene(seed: 7);
        s.Floor();
        // A fixed seed gives the same start positions in both runs, so only the simulation could
        // make them differ.
        var random = new Random(7);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            var p = new Vector3(random.NextSingle() * 3f, 1f + i * 0.6f, random.NextSingle() * 3f);
            bodies.Add(PhysicsScene.Body(s.Capsule("C" + i, p, 0.25f, 1f)));
        }
        s.Step(400);
        // HashCode is seeded at random per process, so the result can be compared only with
        // another run in the same process, never with a stored number.
        var hash = new HashCode();
        foreach (var rb in bodies)
        {
            hash.Add(rb.Transform.Position);
            hash.Add(rb.Transform.Rotation);
        }
        return hash.ToHashCode();
    }

    [Fact]
    public void SameSetupTwice_SamePositionHash()
    {
        Assert.Equal(RunHeap(), RunHeap());
    }
}
