using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Obstacles that stand on the road for the picker to steer around, origin on the ground at the
/// middle, tagged "Obstacle". Each keeps all its parts under its first child "Model", the part an
/// animator moves. Every part is solid in play, so the sizes here are the sizes that hurt.
/// </summary>
public static class ObstacleModels
{
    private static readonly Color Red = Hex(0xF0303A);
    private static readonly Color White = Hex(0xFAFAFA);
    private static readonly Color Post = Hex(0x3A3F4C);

    /// <summary>A low red and white striped hurdle to jump over: 2 wide, 0.72 tall.</summary>
    public static Template Hurdle { get; } = Make("Obstacle_Hurdle", model =>
    {
        const float leg = 0.9f;
        StripedBar(model, "Bar", new Vector3(0, 0.62f, 0), 2f * leg, 0.2f, 0.16f, 7);
        foreach (int s in new[] { -1, 1 })
        {
            Box(model, s < 0 ? "LegL" : "LegR", Post, new Vector3(leg * s, 0.35f, 0), new Vector3(0.14f, 0.7f, 0.14f));
            Box(model, s < 0 ? "FootL" : "FootR", Post, new Vector3(leg * s, 0.04f, 0), new Vector3(0.2f, 0.08f, 0.5f));
        }
    });

    /// <summary>A high bar to slide under: a striped beam from 1.2 to 1.5 up between two posts with warning lamps, 2.2 wide.</summary>
    public static Template HighBar { get; } = Make("Obstacle_HighBar", model =>
    {
        const float post = 0.99f;
        StripedBar(model, "Bar", new Vector3(0, 1.35f, 0), 2f * post, 0.3f, 0.22f, 7);
        foreach (int s in new[] { -1, 1 })
        {
            Box(model, s < 0 ? "PostL" : "PostR", Post, new Vector3(post * s, 0.85f, 0), new Vector3(0.22f, 1.7f, 0.22f));
            Part(model, s < 0 ? "LampL" : "LampR", Mesh.Sphere, Mat(Hex(0xFF8A1A), 0.8f), new Vector3(post * s, 1.8f, 0),
                new Vector3(0.2f), default, false);
        }
    });

    /// <summary>Where the bar across the road hangs: its beam's underside and top, the height of a sliding runner and of a standing one.</summary>
    public const float RoadBarLow = 1.0f, RoadBarHigh = 1.25f;

    /// <summary>
    /// A bar right across the road to slide under: a striped beam from <see cref="RoadBarLow"/> to
    /// <see cref="RoadBarHigh"/> up, over the picker and a sliding runner, on posts beyond the rails.
    /// </summary>
    public static Template RoadBar { get; } = Make("Obstacle_RoadBar", model =>
    {
        const float post = CourseKit.RoadHalfWidth + 0.5f;
        StripedBar(model, "Bar", new Vector3(0, (RoadBarLow + RoadBarHigh) / 2f, 0), 2f * post, RoadBarHigh - RoadBarLow, 0.22f, 15);
        foreach (int s in new[] { -1, 1 })
        {
            Box(model, s < 0 ? "PostL" : "PostR", Post, new Vector3(post * s, 0.75f, 0), new Vector3(0.22f, 1.5f, 0.22f));
            Part(model, s < 0 ? "LampL" : "LampR", Mesh.Sphere, Mat(Hex(0xFF8A1A), 0.8f), new Vector3(post * s, 1.6f, 0),
                new Vector3(0.2f), default, false);
        }
    });

    /// <summary>A chunky block to vault over: a yellow crate 1.6 wide and 0.8 tall with black chevrons.</summary>
    public static Template VaultBlock { get; } = Make("Obstacle_VaultBlock", model =>
    {
        Box(model, "Block", Hex(0xFFC61A), new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 0.9f));
        Box(model, "Top", Hex(0xFFE066), new Vector3(0, 0.81f, 0), new Vector3(1.5f, 0.04f, 0.8f), default, false);
        for (int i = 0; i < 3; i++)
            Box(model, "Chevron" + i, Hex(0x1F2028), new Vector3(-0.5f + i * 0.5f, 0.4f, -0.46f), new Vector3(0.12f, 0.5f, 0.02f), new Vector3(0, 0, 30), false);
    });

    /// <summary>A tall wall to climb: blue panels 2 wide and 2.2 high with climbing holds.</summary>
    public static Template ClimbWall { get; } = Make("Obstacle_ClimbWall", model =>
    {
        const float width = 2f;
        Box(model, "Wall", Hex(0x2E7BFF), new Vector3(0, 1.1f, 0), new Vector3(width, 2.2f, 0.5f));
        Box(model, "Cap", White, new Vector3(0, 2.25f, 0), new Vector3(width + 0.1f, 0.1f, 0.6f));
        var holds = new[] { Hex(0xFF3B3B), Hex(0xFFD21F), Hex(0x34C759), Hex(0xFF4FA3) };
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector3(-width / 2f + 0.3f + Scatter(i, 9) * (width - 0.6f), 0.3f + i * 0.16f, -0.27f);
            Part(model, "Hold" + i, Mesh.Sphere, holds[i % holds.Length], at, new Vector3(0.16f, 0.12f, 0.1f), default, false);
        }
        Box(model, "Seam", Hex(0x1E5BC8), new Vector3(0, 1.1f, -0.26f), new Vector3(0.05f, 2.2f, 0.02f), default, false);
    });

    /// <summary>A bar on a post: a striped arm 2.4 long at waist height on a hub ("Spinner"), 0.8 tall in all.</summary>
    public static Template SpinningBar { get; } = Make("Obstacle_SpinningBar", model =>
    {
        Cylinder(model, "Base", Post, new Vector3(0, 0.08f, 0), 0.9f, 0.16f);
        Cylinder(model, "Post", Post, new Vector3(0, 0.4f, 0), 0.3f, 0.8f);
        var spinner = Pivot(model, "Spinner", new Vector3(0, 0.55f, 0));
        Cylinder(spinner, "Hub", Hex(0xFFC61A), Vector3.Zero, 0.44f, 0.3f);
        StripedBar(spinner, "Arm", Vector3.Zero, 2.4f, 0.22f, 0.22f, 9);
    });

    private static Template Make(string name, Action<GameObject> build) => new(name, root =>
    {
        root.Tag = Tags.Obstacle;
        build(Pivot(root, "Model", Vector3.Zero));
    });

    /// <summary>A bar along X in alternating red and white blocks, the universal "mind the gap" look.</summary>
    private static void StripedBar(GameObject parent, string name, Vector3 centre, float length, float height, float depth, int stripes)
    {
        float w = length / stripes;
        for (int i = 0; i < stripes; i++)
            Box(parent, name + i, i % 2 == 0 ? Red : White, centre + new Vector3(-length / 2f + w * (i + 0.5f), 0, 0), new Vector3(w, height, depth));
    }
}
