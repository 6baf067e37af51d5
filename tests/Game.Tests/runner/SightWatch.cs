using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>
/// Watches, frame by frame, that no scenery and no solid part of a tunnel stands between the camera
/// and the runner of a played game; the first few blocked frames are kept for the message.
/// </summary>
public sealed class SightWatch
{
    private readonly PlayedGame _game;
    private readonly List<MeshRenderer> _watched;

    public SightWatch(PlayedGame game)
    {
        _game = game;
        _watched = Watched(game.Runtime, game.Game._gLevel!);
        Assert.NotEmpty(_watched);
    }

    public List<string> Hidden { get; } = new();

    /// <summary>Checks the current frame.</summary>
    public void Look()
    {
        Vector3 eye = _game.Camera.Position, sight = _game.Runner.Transform.Position + Vector3.UnitY * SmoothFollow.SightHeight;
        foreach (var r in _watched)
        {
            if (!r.Visible || r.Material.Color.A < 0.999f || !Crosses(r, eye, sight)) continue;
            if (Hidden.Count < 5) Hidden.Add($"{r.Transform.Parent?.GameObject.Name}/{r.GameObject.Name} at {_game.Runtime.Time.Time:F2} s");
        }
    }

    /// <summary>The scenery, and the roof and walls of every tunnel: all primitives, a unit in size about their centre.</summary>
    private static List<MeshRenderer> Watched(Runtime runtime, GameObject level)
    {
        var list = new List<MeshRenderer>();
        foreach (var scenery in runtime.FindObjectsOfType<CourseClearance>())
            list.AddRange(scenery.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name != "Meadow"));
        foreach (Transform piece in level.Transform.Children)
            if (piece.GameObject.Name.StartsWith("Tunnel_", StringComparison.Ordinal))
                list.AddRange(piece.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        return list;
    }

    /// <summary>Half the box around a mesh, a hair short of its faces so that a line grazing an edge does not count.</summary>
    private const float Half = 0.49f;

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> meets the box around the renderer's mesh.</summary>
    private static bool Crosses(MeshRenderer r, Vector3 a, Vector3 b)
    {
        if (!Matrix4x4.Invert(r.Transform.LocalToWorld, out var toLocal)) return false;
        Vector3 p = Vector3.Transform(a, toLocal), d = Vector3.Transform(b, toLocal) - p;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = p[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (MathF.Abs(start) > Half) return false;
                continue;
            }
            float t0 = (-Half - start) / step, t1 = (Half - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave) return false;
        }
        return true;
    }
}
