using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Spins its object about the world vertical axis; every coin carries one until it is taken.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 120f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f), Space.World);
}
