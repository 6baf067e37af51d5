using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Spins its object slowly about its own vertical axis: one degree per second of game time.</summary>
public sealed class RotateCamera : Component
{
    protected override void Update() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, Time.DeltaTime, 0f), Space.Self);
}
