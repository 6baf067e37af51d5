using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Records a runner's progress as it passes and hands a rival the platform to make for next.</summary>
public sealed class Checkpoint : Component
{
    public PlayerScript? player;
    public Transform[] correspondingPlatform = [];

    protected override void Start() => player = Runtime.FindObjectOfType<PlayerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && player is not null) player.lastCheckpoint = Transform;
        else if (other.GameObject.CompareTag(Tags.Enemy) && correspondingPlatform.Length > 0 && other.GameObject.GetComponent<Enemy>() is { } rival)
        {
            rival.nearestPlatform = correspondingPlatform[Random.Range(0, correspondingPlatform.Length)];
            rival.lastCheckpoint = Transform;
        }
    }
}
