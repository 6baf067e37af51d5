/*
 * Loads a small level with one obstacle of a given kind and checks that what is drawn and what is
 * solid fill the same space. LevelWith writes the level, CollectScene runs it, and ObstacleIn
 * picks the obstacle's root object. Bounds turns a mesh or collider into a world-space box and
 * Union folds those boxes into one, so both sides are compared as a single pair of corners. Outer
 * extents cannot show a hole, so the high bar's gap is probed separately through the physics
 * world.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>What an obstacle shows is what fails the level: its drawn parts and its solid parts are one.</summary>
public sealed class ObstacleShapeTests
{
    /// <summary>
    /// The doubled dollar sign leaves single braces as JSON text, and only the double-braced kind
    /// is filled in.
    /// </summary>
    private static string LevelWith(string kind) => $$"""
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 30, "items": [
            { "type": "obstacle", "kind": "{{kind}}", "at": 12, "x": 0.5 },
            { "type": "chars", "color": "Red", "at": 20, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    /// <summary>
    /// Picks the root: its parent, if it has one, is not tagged Obstacle, and it carries no box
    /// collider itself. Single throws unless exactly one object fits, so a level with two obstacles
    /// would break this.
    /// </summary>
    private static GameObject ObstacleIn(CollectScene scene) =>
        scene.Runtime.FindGameObjectsWithTag("Obstacle").Single(o => o.Transform.Parent?.GameObject.Tag != "Obstacle" && o.GetComponent<BoxCollider>() is null);

    [Theory]
    [InlineData("Hurdle", 2.0f, 0.72f)]
    [InlineData("Slide", 2.2f, 1.9f)]
    [InlineData("Vault", 1.6f, 0.83f)]
    [InlineData("Climb", 2.1f, 2.3f)]
    [InlineData("Booster", 2.4f, 0.8f)]
    public void TheDrawnModel_AndTheCollidersThatFail_HaveOneShape(string kind, float width, float height)
    {
        using var scene = new CollectScene(LevelWith(kind));
        var obstacle = ObstacleIn(scene);

        // Aggregate has no seed, so an obstacle without renderers throws here instead of passing
        // with an empty box.
        var drawn = obstacle.GetComponentsInChildren<MeshRenderer>().Select(r => Bounds([r.GameObject.Transform], Vector3.Zero, UnitSize(r.Mesh))).Aggregate(Union);
        var colliders = obstacle.GetComponentsInChildren<BoxCollider>();
        // Assert.All passes on an empty list, so this must come first.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c =>
        {
            Assert.Equal("Obstacle", c.GameObject.Tag);
            Assert.Equal(Layers.Hazard, c.GameObject.Layer);
            Assert.False(c.IsTrigger);
        });
        var solid = colliders.Select(c => Bounds([c.GameObject.Transform], c.Center, c.Size)).Aggregate(Union);

        AssertClose(drawn.Min, solid.Min);
        AssertClose(drawn.Max, solid.Max);
        Assert.Equal(width, drawn.Max.X - drawn.Min.X, 0.01f);
        Assert.Equal(height, drawn.Max.Y - drawn.Min.Y, 0.01f);
    }

    [Fact]
    public void TheHighBar_LeavesItsGapOpen_UnderTheBarAndBetweenThePosts()
    {
        using var scene = new CollectScene(LevelWith("Slide"));
        var bar = ObstacleIn(scene).Transform;
        var physics = PhysicsWorld.Get(scene.Runtime);
        var found = new List<Collider>();

        physics.OverlapBox(bar.TransformPoint(new Vector3(0f, 0.6f, 0f)), new Vector3(0.8f, 0.55f, 0.3f), bar.Rotation, found, LayerMask.Bit(Layers.Hazard));
        Assert.Empty(found);
        // The same probe higher up must hit something, which proves that the empty result below
        // the bar is not due to a misplaced box or a wrong layer.
        physics.OverlapBox(bar.TransformPoint(new Vector3(0f, 1.35f, 0f)), new Vector3(0.8f, 0.1f, 0.05f), bar.Rotation, found, LayerMask.Bit(Layers.Hazard));
        Assert.NotEmpty(found);
    }

    /// <summary>The size of a primitive mesh in its own space: a capsule is two tall, the rest one.</summary>
    private static Vector3 UnitSize(Mesh mesh) => mesh.Shape switch
    {
        PrimitiveShape.Capsule => new Vector3(1f, 2f, 1f),
        PrimitiveShape.Custom => throw new InvalidOperationException($"{mesh.Name}: obstacles are built of primitives"),
        _ => Vector3.One,
    };

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Z, actual.Z, 0.001f);
    }

    private static (Vector3 Min, Vector3 Max) Union((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        (Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>World-space box round the corners of a box of <paramref name="size"/> at <paramref name="center"/> in each transform's space.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<Transform> parts, Vector3 center, Vector3 size)
    {
        // Inverted start values let the first corner replace both. With no parts the inverted box
        // would be returned; the callers here pass one transform.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var t in parts)
            foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float y in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                // Corners are transformed before taking the extremes, so a rotated part is still
                // enclosed. A capsule of size (1, 2, 1) gives local corners at y -1 and 1.
                var w = t.TransformPoint(center + new Vector3(x, y, z) * size);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }
}
