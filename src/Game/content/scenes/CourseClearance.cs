using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// Dresses the meadow for the level in play and keeps it clear of the course: when a level is
/// laid out, its theme (by the level's number) sets the meadow's colour and how many props of
/// each kind stand on it, and every prop goes to a place where it comes within the camera's
/// reach of no course block and of no other prop, so that nothing grows through the road or
/// stands between the camera and the runner. A prop with no such place stays hidden.
/// </summary>
public sealed class CourseClearance : Component
{
    /// <summary>Ground kept clear beside every course block: the camera's distance behind the runner and a margin.</summary>
    public const float Clearance = CameraRigBuilder.Distance + 1f;

    /// <summary>Places tried for a prop before it is left out.</summary>
    private const int Tries = 40;

    public MeshRenderer? meadow;

    /// <summary>The stock of props, and the kind of each (an index into <see cref="SceneryModels.Kinds"/>).</summary>
    public List<Transform> props = new();
    public List<int> kinds = new();

    public SceneryTheme? Theme { get; private set; }

    private GameObject? _level;
    /// <summary>Props placed so far for this level: x, z and footprint radius.</summary>
    private readonly List<Vector3> _placed = new();

    protected override void LateUpdate()
    {
        var level = GameManager.Instance?._gLevel;
        if (level is null || level == _level || !level.IsLive()) return;
        _level = level;
        int number = SceneryTheme.NumberOf(level.Name);
        var theme = SceneryTheme.For(number);
        Theme = theme;
        if (meadow is not null) meadow.Material = Palette.Get(theme.Meadow);
        var blocks = Footprints(level);
        // The same level always gets the same meadow.
        var random = new GameRandom(11 + 7919 * number);
        Span<int> used = stackalloc int[SceneryModels.Kinds.Length];
        _placed.Clear();
        for (int i = 0; i < props.Count; i++)
        {
            int kind = kinds[i];
            bool wanted = used[kind] < theme.Counts[kind];
            if (wanted) used[kind]++;
            props[i].GameObject.SetActive(wanted && Place(props[i], SceneryModels.Kinds[kind], random, blocks));
        }
    }

    private bool Place(Transform prop, SceneryKind kind, GameRandom random, List<Vector4> blocks)
    {
        float scale = random.Range(kind.MinScale, kind.MaxScale);
        prop.LocalScale = new Vector3(scale);
        float yaw = kind.Squared ? (random.Value < 0.5f ? 0f : 90f) : random.Range(0f, 360f);
        prop.Rotation = Mathf.Euler(0f, yaw, 0f);
        float radius = kind.Radius * scale;
        for (int i = 0; i < Tries; i++)
        {
            var spot = Scenery.Spot(random);
            if (!IsClear(spot, Clearance + radius, blocks) || Crowded(spot, radius)) continue;
            prop.Position = spot;
            _placed.Add(new Vector3(spot.X, spot.Z, radius));
            return true;
        }
        return false;
    }

    /// <summary>Whether a prop of this radius here would stand in another already placed.</summary>
    private bool Crowded(Vector3 p, float radius)
    {
        foreach (var other in _placed)
        {
            float dx = p.X - other.X, dz = p.Z - other.Y, reach = radius + other.Z;
            if (dx * dx + dz * dz < reach * reach) return true;
        }
        return false;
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
