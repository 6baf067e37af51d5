using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The foot of a wall the runner climbs: entering it starts the runner's climb. Rivals find their
/// walls with their own rays, so they pass it by.
/// </summary>
public sealed class WallClimb : Component
{
    public PlayerScript? player;

    protected override void Start() => player = Runtime.FindObjectOfType<PlayerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player) && player is not null) StartCoroutine(player.ClimbUp());
    }
}
