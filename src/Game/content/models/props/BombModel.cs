/*
 * Builds the bomb template with both of its looks ready under one root, so going off only means
 * hiding one child and showing the other. Intact and Exploded name those children. The builder
 * adds the whole bomb first, then the shards, flames and scorch mark, and switches the second
 * group off at the end.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The bomb: child 0 "Intact" (a round black bomb with a lit fuse), child 1 "Exploded" (inactive:
/// scattered shell pieces and a burst of flame) that takes its place when it goes off.
/// </summary>
public static class BombModel
{
    public const string Intact = "Intact";
    public const string Exploded = "Exploded";

    public static Template Template { get; } = new("Bomb", root =>
    {
        // The tag is on the root, not on a child, so it holds whichever look is shown.
        root.Tag = Tags.Bomb;
        var intact = Pivot(root, Intact, Vector3.Zero);
        var shell = Hex(0x262833);
        Ball(intact, "Shell", shell, new Vector3(0, 0.36f, 0), 0.7f);
        Part(intact, "Shine", Mesh.Sphere, Mat(Color.White, 0.5f), new Vector3(-0.14f, 0.52f, 0.24f), new Vector3(0.12f, 0.08f, 0.05f),
            new Vector3(-30, -30, 30), false);
        Cylinder(intact, "Cap", Hex(0x8E99A6), new Vector3(0, 0.73f, 0), 0.2f, 0.1f);
        Beam(intact, "Fuse", Hex(0xC9A36B), new Vector3(0, 0.76f, 0), new Vector3(0.08f, 0.92f, 0.02f), 0.04f, round: true);
        Part(intact, "Spark", Mesh.Sphere, Mat(Hex(0xFFB21F), 1f), new Vector3(0.09f, 0.95f, 0.02f), new Vector3(0.1f), default, false);
        Part(intact, "SparkCore", Mesh.Sphere, Mat(Hex(0xFFF6B0), 1f), new Vector3(0.09f, 0.95f, 0.02f), new Vector3(0.06f), default, false);

        var exploded = Pivot(root, Exploded, Vector3.Zero);
        var flame = new[] { Hex(0xFF4A1A), Hex(0xFF9A1A), Hex(0xFFD21F) };
        for (int i = 0; i < 8; i++)
        {
            // Shards start from even 45 degree steps, and Scatter shifts each one. Each use passes
            // a different second number, so angle, distance, height and tilt do not repeat one
            // value. A Scatter of 0.5 gives a distance of 0.625.
            float a = i * MathF.PI / 4f + Scatter(i, 1) * 0.4f;
            float r = 0.45f + Scatter(i, 2) * 0.35f;
            Box(exploded, "Shard" + i, shell, new Vector3(MathF.Cos(a) * r, 0.06f + Scatter(i, 3) * 0.2f, MathF.Sin(a) * r),
                new Vector3(0.18f, 0.08f, 0.14f), new Vector3(Scatter(i, 4) * 60f, Scatter(i, 5) * 360f, Scatter(i, 6) * 60f));
        }
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2f / 7f;
            // Flame 0 is the large one in the middle; the other six stand on a ring of radius
            // 0.28, at heights alternating between 0.48 and 0.3.
            float r = i == 0 ? 0f : 0.28f;
            Part(exploded, "Flame" + i, Mesh.Sphere, Mat(flame[i % 3], 0.8f), new Vector3(MathF.Cos(a) * r, 0.3f + (i % 2) * 0.18f, MathF.Sin(a) * r),
                new Vector3(i == 0 ? 0.6f : 0.36f), default, false);
        }
        Part(exploded, "Scorch", Mesh.Cylinder, Hex(0x2A2A2E), new Vector3(0, 0.01f, 0), new Vector3(1.3f, 0.02f, 1.3f), default, false);
        exploded.SetActive(false);
    });
}
