using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Keeps the scenery's trees clear of the course: when a level is laid out, every tree whose
/// crown comes within the camera's reach of a course block moves to open meadow, so that no
/// tree grows through the road or stands between the camera and the runner.
/// </summary>
public sealed class CourseClearance : Component
{
    /// <summary>Ground kept clear beside every course block: the camera's distance behind the runner and a margin.</summary>
    public const float Clearance = CameraRigBuilder.Distance + 1f;

    /// <summary>Places tried for a tree before it is left out.</summary>
    private const int Tries = 40;

    public List<Transform> trees = new();

    private GameObject? _level;

    protected override void LateUpdate()
    {
        var level = GameManager.Instance?._gLevel;
        if (level is null || level == _level || !level.IsLive()) return;
        _level = level;
        var blocks = Footprints(level);
        // The same level always gets the same meadow.
        var random = new GameRandom(11);
        foreach (var tree in trees)
        {
            float reach = Clearance + Scenery.CrownRadius * tree.LocalScale.X;
            bool clear = IsClear(tree.Position, reach, blocks);
            for (int i = 0; i < Tries && !clear; i++)
            {
                tree.Position = Scenery.Spot(random);
                clear = IsClear(tree.Position, reach, blocks);
            }
            tree.GameObject.SetActive(clear);
        }
    }

    /// <summary>The ground rectangles (min x, min z, max x, max z) of the level's solid blocks.</summary>
    private static List<Vector4> Footprints(GameObject level)
    {
        var list = new List<Vector4>();
        foreach (var box in level.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.IsTrigger) continue;
            var world = box.Transform.LocalToWorld;
            Vector3 half = box.Size / 2f;
            var r = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var (sx, sz) in ((float, float)[])[(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)])
            {
                Vector3 p = Vector3.Transform(box.Center + new Vector3(sx * half.X, 0f, sz * half.Z), world);
                r = new Vector4(MathF.Min(r.X, p.X), MathF.Min(r.Y, p.Z), MathF.Max(r.Z, p.X), MathF.Max(r.W, p.Z));
            }
            list.Add(r);
        }
        return list;
    }

    private static bool IsClear(Vector3 p, float reach, List<Vector4> blocks)
    {
        foreach (var r in blocks)
        {
            float dx = MathF.Max(0f, MathF.Max(r.X - p.X, p.X - r.Z));
            float dz = MathF.Max(0f, MathF.Max(r.Y - p.Z, p.Z - r.W));
            if (dx * dx + dz * dz < reach * reach) return false;
        }
        return true;
    }
}
