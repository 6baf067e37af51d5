using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// Builds a race course along +z from its data: each run a pillar with a road on top, pits below
/// the gaps (the next platform's face to climb out by), side walls over clinging gaps, walls up to
/// higher platforms, obstacles with their pads, checkpoints that name the next platform, and the
/// finish flag.
/// </summary>
public static class RaceCourseBuilder
{
    /// <summary>Everything stands on pillars down to this height.</summary>
    public const float Bottom = -10f;

    /// <summary>How far below its platforms a pit's floor lies.</summary>
    public const float PitDepth = 2.5f;

    /// <summary>The finish flag stands this far into the finish stretch, which is this long.</summary>
    public const float FlagAt = 8f;
    public const float FinishLength = 22f;

    /// <summary>Where a run's jump edge starts, before the run's end.</summary>
    public const float EdgeLength = 3f;

    /// <summary>Where a run's checkpoint stands, before the run's end.</summary>
    public const float CheckpointBefore = 7f;

    /// <summary>How deep inside the wall its stop lies: the runner's ray (1.5 long, 0.2 ahead of it) meets it when the runner touches the wall.</summary>
    public const float ClimbStopDepth = 1.3f;

    /// <summary>How far above a wall's top its climbing face reaches, so the runner's feet clear the top before it steps on.</summary>
    public const float FaceOverTop = 0.45f;

    public sealed record Built(GameObject Root, EndFlag Flag, float Length);

    public static Built Build(Runtime rt, RaceFile race)
    {
        var root = rt.CreateObject(race.Name);
        ColorText.TryParse(race.Road, out var road);
        float z = 0f, y = 0f, x = 0f;
        EndFlag? flag = null;
        for (int i = 0; i < race.Course.Count; i++)
        {
            var s = race.Course[i];
            switch (s.Piece)
            {
                case "run":
                    Platform(root.Transform, $"Platform_{i}", new Vector3(x, y, z), s.Length, road);
                    foreach (var item in s.Items) Obstacle(rt, root.Transform, item, new Vector3(x, y, z + item.At));
                    if (i + 1 < race.Course.Count && race.Course[i + 1].Piece is "gap" or "cling")
                        Takeoff(rt, root.Transform, race, i, new Vector3(x, y, z + s.Length));
                    z += s.Length;
                    break;
                case "gap":
                case "cling":
                    Pit(root.Transform, $"Pit_{i}", new Vector3(x + s.Shift / 2f, y, z), s.Length, 2f * CourseKit.RoadHalfWidth + MathF.Abs(s.Shift));
                    if (s.Piece == "cling") SideWall(root.Transform, $"SideWall_{i}", new Vector3(x, y, z), s);
                    x += s.Shift;
                    z += s.Length;
                    // The next platform's face rises out of the pit.
                    ClimbFace(rt, root.Transform, $"PitFace_{i}", new Vector3(x, y - PitDepth, z), PitDepth);
                    break;
                case "wall":
                    ClimbFace(rt, root.Transform, $"Wall_{i}", new Vector3(x, y, z), s.Height);
                    y += s.Height;
                    break;
                case "finish":
                    Platform(root.Transform, $"Finish_{i}", new Vector3(x, y, z), FinishLength, road);
                    flag = Flag(rt, root.Transform, new Vector3(x, y, z + FlagAt));
                    z += FinishLength;
                    break;
            }
        }
        return new Built(root, flag!, z);
    }

    /// <summary>A run: a pillar from the bottom up to its road, with rails and dashes.</summary>
    private static void Platform(Transform parent, string name, Vector3 start, float length, Color road)
    {
        var piece = parent.GameObject.Runtime.CreateObject(name, parent);
        piece.Transform.Position = start;
        CourseKit.Road(piece.Transform, length, road);
        float depth = start.Y - 1f - Bottom;
        CourseKit.Block(piece.Transform, "Pillar", new Vector3(0f, -1f - depth / 2f, length / 2f), new Vector3(2f * CourseKit.RoadHalfWidth, depth, length), Pillar);
    }

    private static readonly Color Pillar = Color.FromBytes(206, 196, 182);
    private static readonly Color PitFloor = Color.FromBytes(120, 94, 200);
    private static readonly Color Cling = Color.FromBytes(94, 129, 244);

    /// <summary>The floor of a pit, a fall below the platforms; falling in costs the climb out.</summary>
    private static void Pit(Transform parent, string name, Vector3 start, float length, float width)
    {
        var piece = parent.GameObject.Runtime.CreateObject(name, parent);
        piece.Transform.Position = start;
        float top = -PitDepth;
        CourseKit.Block(piece.Transform, "PitFloor", new Vector3(0f, top - 0.5f, length / 2f), new Vector3(width, 1f, length), PitFloor);
        CourseKit.Block(piece.Transform, "PitBase", new Vector3(0f, (top - 1f + Bottom - start.Y) / 2f, length / 2f),
            new Vector3(width, top - 1f - (Bottom - start.Y), length), Pillar);
    }

    /// <summary>A wall along one side of a gap, tall enough to cling to from a jump.</summary>
    private static void SideWall(Transform parent, string name, Vector3 start, RaceStretch s)
    {
        float side = s.Side == "Left" ? -1f : 1f;
        // Over the gap the wall stands where the edge of both platforms is nearer the middle.
        float edge = side < 0 ? System.Math.Max(-CourseKit.RoadHalfWidth, -CourseKit.RoadHalfWidth + s.Shift) : System.Math.Min(CourseKit.RoadHalfWidth, CourseKit.RoadHalfWidth + s.Shift);
        var piece = parent.GameObject.Runtime.CreateObject(name, parent);
        piece.Transform.Position = start;
        CourseKit.Block(piece.Transform, "Wall", new Vector3(edge + side * 0.2f, 0.5f, s.Length / 2f), new Vector3(0.4f, 7f, s.Length + 1f), Cling, shadow: true);
    }

    /// <summary>
    /// The end of a run before a gap: a checkpoint that names the next platform (by a clinging
    /// gap: the wall's side of it), and the jump edge a runner leaves the run by.
    /// </summary>
    private static void Takeoff(Runtime rt, Transform parent, RaceFile race, int run, Vector3 end)
    {
        var gap = race.Course[run + 1];
        float landingX = end.X + gap.Shift;
        if (gap.Piece == "cling") landingX += (gap.Side == "Left" ? -1f : 1f) * (CourseKit.RoadHalfWidth - 1f);
        var target = rt.CreateObject($"NextPlatform_{run + 2}", parent);
        target.Transform.Position = new Vector3(landingX, end.Y, end.Z + gap.Length + 2f);

        var checkpoint = Volume(rt, parent, "Checkpoint", end - new Vector3(0f, 0f, CheckpointBefore), new Vector3(2f * CourseKit.RoadHalfWidth, 4f, 1f), 0f);
        checkpoint.AddComponent<Checkpoint>().correspondingPlatform = [target.Transform];
        var pole = rt.Instantiate(CourseModels.CheckpointFlag, checkpoint.Transform);
        pole.Transform.LocalPosition = new Vector3(CourseKit.RoadHalfWidth + 0.6f, 0f, 0f);
        pole.Transform.LocalRotation = Quaternion.Identity;

        var edge = Volume(rt, parent, "EdgeWall", end - new Vector3(0f, 0f, EdgeLength), new Vector3(2f * CourseKit.RoadHalfWidth, 4f, EdgeLength), EdgeLength / 2f);
        edge.AddComponent<EdgeWall>();
    }

    /// <summary>
    /// A wall of <paramref name="height"/> rising from <paramref name="foot"/>: its solid, the stop
    /// the runner's ray meets against it, which holds the runner while it climbs.
    /// </summary>
    private static void ClimbFace(Runtime rt, Transform parent, string name, Vector3 foot, float height)
    {
        var piece = rt.CreateObject(name, parent);
        piece.Transform.Position = foot;
        CourseKit.Block(piece.Transform, "Face", new Vector3(0f, height / 2f, 0.5f), new Vector3(2f * CourseKit.RoadHalfWidth, height, 1f), Color.FromBytes(255, 170, 60), shadow: true);
        for (float h = 0.6f; h < height - 0.2f; h += 0.8f)
            CourseKit.Block(piece.Transform, "Hold", new Vector3(0f, h, -0.03f), new Vector3(2f * CourseKit.RoadHalfWidth - 0.6f, 0.12f, 0.06f), Color.FromBytes(190, 110, 40), collider: false);
        // A stop the runner's ray meets when the runner is pressed against the wall: it holds the
        // runner still while it climbs, until the ray rises over its top and the runner runs on.
        var face = CourseKit.Marker(piece.Transform, "ClimbFace", Tags.Stop, new Vector3(0f, 0f, ClimbStopDepth));
        var box = face.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(2f * CourseKit.RoadHalfWidth, height + FaceOverTop, 0.2f);
        box.Center = new Vector3(0f, (height + FaceOverTop) / 2f, 0f);
        face.AddComponent<WallClimb>();
    }

    private static void Obstacle(Runtime rt, Transform parent, RaceItem item, Vector3 at)
    {
        var (kind, model, padBefore) = item.Type switch
        {
            "bar" => ("GoUnder", (Template?)PropModels.HighBar, 1.5f),
            "vault" => ("Vaultable", PropModels.VaultBlock, 1.5f),
            "booster" => ("Booster", null, 0f),
            _ => ("JumpOver", PropModels.Hurdle, 2.5f),
        };
        var group = rt.CreateObject("Obstacle_" + item.Type, parent);
        CourseTriggers.Obstacle(rt, new ItemData { Type = "trigger", Kind = kind }, at - new Vector3(0f, 0f, padBefore), Quaternion.Identity, group.Transform);
        // Drawn only: on a race course the move carries the runners over or under it.
        if (model is not null) rt.Instantiate(model, at, Quaternion.Identity, group.Transform);
    }

    /// <summary>The finish flag across the road under its arch.</summary>
    private static EndFlag Flag(Runtime rt, Transform parent, Vector3 at)
    {
        var go = Volume(rt, parent, "EndFlag", at, new Vector3(2f * CourseKit.RoadHalfWidth, 5f, 0.6f), 0f);
        var arch = rt.Instantiate(CourseModels.FinishArch, at, Quaternion.Identity, parent);
        arch.Name = "FinishArch";
        return go.AddComponent<EndFlag>();
    }

    private static GameObject Volume(Runtime rt, Transform parent, string name, Vector3 position, Vector3 size, float centerAhead)
    {
        var go = rt.CreateObject(name, parent);
        go.Layer = Layers.Trigger;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, centerAhead);
        return go;
    }
}
