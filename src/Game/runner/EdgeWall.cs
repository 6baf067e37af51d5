using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Leaving its volume makes a runner jump: the edge of a ledge.</summary>
public sealed class EdgeWall : Component
{
    public PlayerScript? player;

    protected override void Start() => player = Runtime.FindObjectOfType<PlayerScript>();

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && player is not null) StartCoroutine(player.Jump());
        else if (other.GameObject.CompareTag(Tags.Enemy) && other.GameObject.GetComponent<Enemy>() is { } rival) rival.Jump(this);
    }
}
