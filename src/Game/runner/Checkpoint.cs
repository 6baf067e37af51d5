using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Records the runner's progress as it passes.</summary>
public sealed class Checkpoint : Component
{
    public PlayerScript? player;
    public Transform[] correspondingPlatform = [];

    protected override void Start() => player = Runtime.FindObjectOfType<PlayerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && player is not null) player.lastCheckpoint = Transform;
    }
}
