using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The world around the course: a wide meadow below it with a scatter of trees, kept clear of the course.</summary>
public static class Scenery
{
    /// <summary>Radius of a tree's crown at scale 1.</summary>
    public const float CrownRadius = 0.9f;

    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("Scenery");
        var ground = CourseKit.Block(root.Transform, "Meadow", new Vector3(0f, -3.5f, 120f), new Vector3(700f, 1f, 700f), Palette.Grass, collider: false);
        ground.GetComponent<MeshRenderer>()!.CastShadow = false;
        var clearance = root.AddComponent<CourseClearance>();
        var random = new GameRandom(7);
        var trunk = Color.FromBytes(140, 95, 60);
        Color[] leaves = [Color.FromBytes(70, 170, 90), Color.FromBytes(95, 190, 80), Color.FromBytes(60, 150, 110)];
        for (int i = 0; i < 90; i++)
        {
            var tree = rt.CreateObject("Tree", root.Transform);
            tree.Transform.Position = Spot(random);
            float s = random.Range(1.2f, 2.4f);
            tree.Transform.LocalScale = new Vector3(s);
            Part(tree.Transform, Mesh.Cylinder, trunk, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1.6f, 0.35f));
            Part(tree.Transform, Mesh.Cone, leaves[i % leaves.Length], new Vector3(0f, 2.4f, 0f), new Vector3(2f * CrownRadius, 2.6f, 2f * CrownRadius));
            clearance.trees.Add(tree.Transform);
        }
    }

    /// <summary>A place for a tree on the meadow, off the start of every course.</summary>
    public static Vector3 Spot(GameRandom random)
    {
        float x = random.Range(-90f, 90f);
        float z = random.Range(-20f, 260f);
        if (MathF.Abs(x) < 14f) x += MathF.CopySign(14f, x);
        return new Vector3(x, -3f, z);
    }

    private static void Part(Transform parent, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = parent.GameObject.Runtime.CreateObject("Part", parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Palette.Get(color);
        r.CastShadow = false;
    }
}
