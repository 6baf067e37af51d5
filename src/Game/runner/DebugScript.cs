/*
 * Finds the runner and the text component beside it once at start, then rebuilds that text every
 * frame from the runner's current parts.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A development label: which body, animator and rigid body the runner uses.</summary>
public sealed class DebugScript : Component
{
    public PlayerScript? player;
    public Text? debugText;

    protected override void Start()
    {
        player = Runtime.FindObjectOfType<PlayerScript>();
        debugText = GetComponent<Text>();
    }

    protected override void Update()
    {
        if (player is null || debugText is null) return;
        // A missing part adds nothing but keeps its separator, so without an animator two spaces
        // stand between the other names.
        debugText.Value = (player.playerBody?.Name ?? "") + " " + (player.playerAnimator?.Name ?? "") + " " + (player.playerRigidbody?.Name ?? "");
    }
}
