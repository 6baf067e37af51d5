/*
 * Runs the runner's moves as coroutines, gated by flags that the moves share. Jump and
 * JumpOverObstacles launch through Impulse and both need canJump, which Vault also switches off
 * while it lasts. ClimbUp holds the runner on a wall until the secondary wall flag drops, then
 * finishes with JumpOverObstacles. LandPuff depends on the grounded flag that the jumps clear.
 */
using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The runner's parkour moves. Each applies its effect at once, waits, then re-arms; its guard
/// flag keeps it from starting again meanwhile. The caller chooses which component runs it.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>Stops the body, then kicks it along <see cref="forceDirection"/>.</summary>
    private void Impulse(float strength)
    {
        if (playerRigidbody is null) return;
        // Clearing the velocity first makes the launch equally strong whether the runner was
        // falling or rising.
        playerRigidbody.Velocity = Vector3.Zero;
        playerRigidbody.AddForce(forceDirection * strength, ForceMode.Impulse);
    }

    public IEnumerator Jump()
    {
        if (!canJump) yield break;
        jumpPuff?.Stop(true);
        jumpPuff?.Play();
        Impulse(jumpStrength);
        canJump = false;
        grounded = false;
        playerAnimator?.SetBool(animatorGrounded, false);
        playerAnimator?.SetTrigger(animatorJump);
        yield return new WaitForSeconds(0.1f);
        // Extra strength from obstacles is spent on one jump: with a default of 10 and 10.5 added,
        // this launch uses 20.5 and the next is back to 10. It must follow the impulse.
        if (jumpStrength > defaultJumpStrength) jumpStrength = defaultJumpStrength;
        canJump = true;
    }

    public IEnumerator JumpOverObstacles()
    {
        if (!canJump) yield break;
        Impulse(obstaclesJumpStrength);
        canJump = false;
        grounded = false;
        playerAnimator?.SetBool(animatorGrounded, false);
        playerAnimator?.SetTrigger("JumpOverObstacles");
        yield return new WaitForSeconds(0.3f);
        canJump = true;
    }

    /// <summary>Low on the ground from a slide pad until the slide re-arms.</summary>
    public bool IsSliding => !canSlide;

    public IEnumerator PerformSlide()
    {
        if (!canSlide) yield break;
        // IsSliding reads this flag, so the runner counts as sliding for the full half second.
        canSlide = false;
        playerAnimator?.SetTrigger(animatorSlide);
        yield return new WaitForSeconds(0.5f);
        canSlide = true;
    }

    public IEnumerator Vault()
    {
        if (!canVault) yield break;
        canVault = false;
        canJump = false;
        playerAnimator?.SetTrigger("Vault");
        // Unlike the jumps, this adds to the present velocity, so the runner keeps its momentum
        // over the obstacle.
        playerRigidbody?.AddForce(forceDirection * 3f, ForceMode.Impulse);
        yield return new WaitForSeconds(0.3f);
        canVault = true;
        canJump = true;
    }

    public IEnumerator ClimbUp()
    {
        if (!canClimb) yield break;
        if (playerRigidbody is not null) playerRigidbody.Velocity = Vector3.Zero;
        canMoveForward = false;
        strafeSpeed = 2f;
        canClimb = false;
        // Gravity stays off for the whole climb, otherwise the runner would sink while waiting
        // below.
        if (playerRigidbody is not null) playerRigidbody.UseGravity = false;
        onFrontWall = true;
        playerAnimator?.SetBool(animatorFrontWall, true);
        yield return new WaitUntil(() => !onFrontWallSecondary);
        // Hops off the top and is lifted by 0.5 to clear the edge; if canJump is false, only the
        // lift happens.
        StartCoroutine(JumpOverObstacles());
        Transform.Position += new Vector3(0f, 0.5f, 0f);
        playerAnimator?.SetBool(animatorFrontWall, false);
        if (playerRigidbody is not null) playerRigidbody.UseGravity = true;
        canMoveForward = true;
        canClimb = true;
        strafeSpeed = defaultStrafeSpeed;
    }

    public IEnumerator LandPuff()
    {
        if (!canPuff) yield break;
        canPuff = false;
        if (landPuff is not null)
        {
            landPuff.Stop(true);
            landPuff.Clear();
            landPuff.Play();
        }
        // Waiting for the runner to leave the ground limits this to one puff per landing, however
        // often it is started.
        yield return new WaitUntil(() => !grounded);
        canPuff = true;
    }
}
