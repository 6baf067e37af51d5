/*
 * Reacts to bodies entering an obstacle's trigger, sorting them by tag into rivals and the runner.
 * The runner gets effects, then a speed-up if below the limit and not paused, then the manoeuvre
 * for the obstacle's type. Rivals go through RivalEntered, which has its own amounts and pause
 * rules. Boosts are added straight onto the speed, jump strength and animator speed of whoever
 * entered, so they stack from one obstacle to the next.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A trigger on the course that speeds the runner up (up to a cap) and starts the matching
/// manoeuvre; rivals get smaller boosts with no cap. Every entry counts; nothing marks an obstacle as used.
/// </summary>
public sealed class Obstacles : Component
{
    public enum ObstaclesTypes { JumpOver = 0, GoUnder = 1, Booster = 2, SideBooster = 3, Vaultable = 4 }

    public PlayerScript? player;
    public ObstaclesTypes obstaclesType;

    /// <summary>
    /// Looked up once and kept across later enables; it serves as the fallback when the entering
    /// object carries no PlayerScript itself.
    /// </summary>
    protected override void OnEnable() => player ??= Runtime.FindObjectOfType<PlayerScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy))
        {
            if (other.GameObject.GetComponent<Enemy>() is { } rival) RivalEntered(rival);
            return;
        }
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        var p = other.GameObject.GetComponent<PlayerScript>() ?? player;
        if (p is null) return;
        Vibration.Haptic(Runtime);
        if (p.speedEffect is { IsPlaying: false } fx) fx.Play();
        p.speedUpEffect?.Play();
        // Tests the speed from before this obstacle's boost, so the trail can appear one obstacle
        // after the runner passes 5.5.
        if (p.forwardMoveSpeed >= 5.5f) p.trailEffect?.GameObject.SetActive(true);
        if (p.speedEffect is not null) p.speedEffect.MaxParticles += 50;

        bool paused = GameManager.Instance?.gamePaused ?? false;
        // The limit is checked before adding, so a boost may carry the runner past it: at 3.9 over
        // the default, a standard speed-up still ends at 4.6 over. The result is kept because the
        // booster case below needs the same answer after the speed has changed.
        bool allowed = p.forwardMoveSpeed < p.defaultForwardMoveSpeed + 4f && !paused;
        if (allowed) SpeedUp(p);
        // SideBooster has no case here: for the runner it gives only the speed-up above.
        switch (obstaclesType)
        {
            case ObstaclesTypes.JumpOver:
                StartCoroutine(p.JumpOverObstacles());
                break;
            case ObstaclesTypes.GoUnder:
                StartCoroutine(p.PerformSlide());
                break;
            case ObstaclesTypes.Booster:
                if (allowed)
                {
                    // Comes on top of the speed-up already given, and before the jump starts so
                    // the impulse uses the raised strength. With a default of 5, a grounded runner
                    // at 6 goes to 6.7, then 7.4; one at 7.5 goes to 8.2, which is over 7.8, and
                    // then to 11.2.
                    if (!p.grounded) Raise(p, 2f, 10f, 0.12f);
                    else if (p.forwardMoveSpeed > p.defaultForwardMoveSpeed + 2.8f) Raise(p, 3f, 5f, 0.12f);
                    else SpeedUp(p);
                }
                StartCoroutine(p.Jump());
                break;
            case ObstaclesTypes.Vaultable:
                StartCoroutine(p.Vault());
                break;
        }
    }

    /// <summary>Rivals have no speed cap and get no effects; a pause holds back most of what they would gain.</summary>
    private void RivalEntered(Enemy e)
    {
        bool paused = GameManager.Instance?.gamePaused ?? false;
        switch (obstaclesType)
        {
            case ObstaclesTypes.JumpOver:
                if (paused) return;
                Raise(e, 0.5f, 0.5f, 0.04f);
                e.JumpOverObstacles(this);
                break;
            case ObstaclesTypes.GoUnder:
                if (paused) return;
                Raise(e, 0.5f, 0.5f, 0.04f);
                e.PerformSlide(this);
                break;
            case ObstaclesTypes.Booster:
                // This gain and the jump below happen even during a pause; only the airborne extra
                // is held back.
                e.forwardMoveSpeed += 1f;
                if (!e.grounded && !paused) Raise(e, 2f, 10f, 0.1f);
                e.Jump(this);
                break;
            case ObstaclesTypes.SideBooster:
                if (!paused) Raise(e, 0.5f, 0.5f, 0.04f);
                break;
            case ObstaclesTypes.Vaultable:
                if (!paused) Raise(e, 0.5f, 0.5f, 0.04f);
                e.Vault(this);
                break;
        }
    }

    private static void Raise(Enemy e, float speed, float jump, float animation)
    {
        e.forwardMoveSpeed += speed;
        e.jumpStrength += jump;
        if (e.playerAnimator is not null) e.playerAnimator.Speed += animation;
    }

    /// <summary>The standard speed-up.</summary>
    private static void SpeedUp(PlayerScript p) => Raise(p, 0.7f, 0.5f, 0.06f);

    private static void Raise(PlayerScript p, float speed, float jump, float animation)
    {
        p.forwardMoveSpeed += speed;
        p.jumpStrength += jump;
        if (p.playerAnimator is not null) p.playerAnimator.Speed += animation;
    }
}
