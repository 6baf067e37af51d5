using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The stop on a wall the runner climbs: when the runner's ray has stopped it here, against the
/// wall, the runner climbs until the ray rises over the stop and the runner runs on over the top.
/// Rivals find their walls with their own rays.
/// </summary>
public sealed class WallClimb : Component
{
    public PlayerScript? player;

    protected override void Start() => player = Runtime.FindObjectOfType<PlayerScript>();

    protected override void Update()
    {
        if (player is null || player.onFrontWall || !player.canClimb) return;
        if (player._hit.Collider is { } seen && seen.GameObject == GameObject) StartCoroutine(player.ClimbUp());
    }
}
