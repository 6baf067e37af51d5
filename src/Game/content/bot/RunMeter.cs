using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Measures how far the runner has run over the ground, for the run report.</summary>
public sealed class RunMeter : Component
{
    private Vector3 _last;

    public float Distance { get; private set; }

    protected override void Start() => _last = Transform.Position;

    protected override void LateUpdate()
    {
        Vector3 p = Transform.Position;
        Vector3 d = p - _last;
        d.Y = 0f;
        Distance += d.Length();
        _last = p;
    }
}
