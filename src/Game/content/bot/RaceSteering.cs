using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Where the autoplay bot pushes the joystick in a race: towards the middle of the platform a
/// little way ahead, so it lines up for the next platform before it jumps.
/// </summary>
public sealed class RaceSteering
{
    private const float Lookahead = 7f;
    private readonly List<(float Start, float End, float X)> _platforms = new();
    private GameManager? _game;

    public float Choose(Runtime rt)
    {
        var gm = GameManager.Instance;
        var runner = gm?.player;
        if (gm is null || runner is null || !runner.IsLive()) return 0f;
        if (gm != _game)
        {
            _game = gm;
            Survey(gm);
        }
        float ahead = runner.Transform.Position.Z + Lookahead;
        float goal = runner.Transform.Position.X;
        foreach (var p in _platforms)
        {
            if (ahead < p.Start || ahead > p.End) continue;
            goal = p.X;
            break;
        }
        return System.Math.Clamp((goal - runner.Transform.Position.X) / 0.8f, -1f, 1f);
    }

    /// <summary>The platforms of the course: their stretch along z and their middle across.</summary>
    private void Survey(GameManager gm)
    {
        _platforms.Clear();
        if (gm._gLevel is not { } course) return;
        var root = course.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var piece = root.GetChild(i);
            string name = piece.GameObject.Name;
            if (!name.StartsWith("Platform_", StringComparison.Ordinal) && !name.StartsWith("Finish_", StringComparison.Ordinal)) continue;
            var floor = piece.Find("Floor");
            if (floor is null) continue;
            _platforms.Add((piece.Position.Z, piece.Position.Z + floor.LocalScale.Z, piece.Position.X));
        }
    }
}
