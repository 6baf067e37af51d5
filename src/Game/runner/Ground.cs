using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Marks the ground of a course; it knows the runner for rules that need it.</summary>
public sealed class Ground : Component
{
    public PlayerScript? player;

    protected override void Start() => player = Runtime.FindObjectOfType<PlayerScript>();
}
