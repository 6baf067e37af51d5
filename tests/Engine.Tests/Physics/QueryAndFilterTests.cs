/*
 * Checks what rays and overlap queries find, and which pairs the collision filters silence. The
 * query tests share the row of boxes built by Row, where each box has its own layer, so a layer
 * mask selects boxes by name. The filter tests build a falling or overlapping pair, set the ignore
 * rule before the first step, then read the recorded events after stepping.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

public class QueryAndFilterTests
{
    /// <summary>Three unit boxes ahead on +Z: a solid at z = 3 (layer 1), a solid at z = 5 (layer 2), a trigger at z = 7 (layer 3).</summary>
    private static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        s.Box("Near", new Vector3(0, 0, 3), Vector3.One).Layer = 1;
        s.Box("Middle", new Vector3(0, 0, 5), Vector3.One).Layer = 2;
        s.Box("Marker", new Vector3(0, 0, 7), Vector3.One, trigger: true).Layer = 3;
        return s;
    }

    /// <summary>
    /// The boxes are one unit deep, so the near face lies half a unit before the centre: 3 - 0.5 =
    /// 2.5 for Near. Dropping layer 1 from the mask lets the ray pass through to Middle at 4.5.
    /// Layers 0 and 4 hold no box, so that row expects a miss.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "Near", 2.5f)]
    [InlineData(new[] { 2, 3 }, "Middle", 4.5f)]
    [InlineData(new[] { 3 }, "Marker", 6.5f)]
    [InlineData(new[] { 0, 4 }, null, 0f)]
    public void Raycast_NearestOnMaskWins(int[] layers, string? expected, float distance)
    {
        using var s = Row();
        bool hit = s.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.GetMask(layers), out var h);

        Assert.Equal(expected is not null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void Raycast_StopsAtMaxDistance_AndCanSkipTriggers()
    {
        using var s = Row();
        // The first face is at 2.5, so a reach of 2.4 ends just short of it.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, 2.4f, LayerMask.All, out _));
        // Layer 3 holds only the trigger, so skipping triggers leaves nothing to hit.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, LayerMask.GetMask(3), queryTriggers: false));
    }

    [Fact]
    public void RaycastAll_SortedByDistance()
    {
        using var s = Row();
        var hits = new List<RaycastHit>();
        // Shooting back from z = 20 reverses the creation order, and Marker's far face at 7.5
        // gives 20 - 7.5 = 12.5.
        s.World.RaycastAll(new Vector3(0, 0, 20), -Vector3.UnitZ, hits);

        Assert.Equal(["Marker", "Middle", "Near"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([12.5f, 14.5f, 16.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void OverlapSphereAndBox_FindCollidersOnMask()
    {
        using var s = Row();
        var found = new List<Collider>();

        // The sphere spans z = 2.8 to 5.2, which reaches both solids but not Marker, whose face is
        // at 6.5. Names are sorted because the test does not rely on the order of overlap results.
        s.World.OverlapSphere(new Vector3(0, 0, 4), 1.2f, found);
        Assert.Equal(["Middle", "Near"], found.Select(c => c.Name).Order());

        // The size argument is half extents: 0.6 spans z = 5.4 to 6.6 and just reaches Marker at
        // 6.5. Middle is touched too, but the mask drops it. The same list is reused, so the
        // assertion also needs the query to clear earlier results.
        s.World.OverlapBox(new Vector3(0, 0, 6), new Vector3(0.6f), Quaternion.Identity, found, LayerMask.GetMask(3));
        Assert.Equal(["Marker"], found.Select(c => c.Name));
    }

    public enum Filter { None, IgnorePair, IgnoreLayers, IgnoreThenRestore }

    [Theory]
    [InlineData(Filter.None, true)]
    [InlineData(Filter.IgnorePair, false)]
    [InlineData(Filter.IgnoreLayers, false)]
    [InlineData(Filter.IgnoreThenRestore, true)]
    public void FallingBall_LandsUnlessPairOrLayersIgnored(Filter filter, bool lands)
    {
        using var s = new PhysicsScene();
        var floor = s.Floor();
        floor.Layer = 15;
        var ball = s.Sphere("Ball", new Vector3(0, 2, 0));
        ball.Layer = 12;
        PhysicsScene.Body(ball);
        var floorEvents = floor.AddComponent<EventRecorder>();
        var w = s.World;
        switch (filter)
        {
            case Filter.IgnorePair:
                w.IgnoreCollision(ball.GetComponent<Collider>()!, floor.GetComponent<Collider>()!);
                break;
            case Filter.IgnoreLayers:
                w.IgnoreLayerCollision(12, 15);
                break;
            case Filter.IgnoreThenRestore:
                // Ignores with the layers in one order and restores in the other, so the ball
                // lands only if both orders address the same entry.
                w.IgnoreLayerCollision(15, 12);
                w.IgnoreLayerCollision(12, 15, false);
                break;
        }

        s.Seconds(1.5f);

        Assert.Equal(lands, ball.Transform.Position.Y > 0f);
        Assert.Equal(lands ? 1 : 0, floorEvents.Count("hit:"));
    }

    [Fact]
    public void LayerMatrix_IsSymmetricAndPerPair()
    {
        using var s = new PhysicsScene();
        var w = s.World;
        w.IgnoreLayerCollision(12, 15);

        Assert.True(w.GetIgnoreLayerCollision(12, 15));
        Assert.True(w.GetIgnoreLayerCollision(15, 12));
        Assert.False(w.GetIgnoreLayerCollision(12, 12));
        Assert.False(w.GetIgnoreLayerCollision(15, 0));
        // 32 is the first index past the 32 layers, 0 to 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void IgnoredLayers_AlsoSilenceTriggers()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        zone.Layer = 12;
        var events = zone.AddComponent<EventRecorder>();
        var ball = s.Sphere("Ball", Vector3.Zero);
        ball.Layer = 15;
        PhysicsScene.Body(ball, kinematic: true);
        // The pair overlaps from the start, so the rule must be in place before the first step or
        // an enter would be recorded.
        s.World.IgnoreLayerCollision(12, 15);

        s.Step(5);

        Assert.Empty(events.Events);
    }
}
