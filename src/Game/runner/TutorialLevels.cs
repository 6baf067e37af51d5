using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A caption on the course that explains a move, optionally easing time down to slow motion and back.</summary>
public sealed class TutorialLevels : Component
{
    public bool slowdown;
    public bool speedup;
    public int tutorialNo;
    public Animator? textAnimator;
    public Text? text;

    private static readonly string[] Captions = ["Auto Jump", "Auto Roll", "Auto Jump Over", "Auto Vault", "Auto Wall Run", "Auto Climb", "Wall Jump"];

    protected override void Update()
    {
        // A pause holds the clock at a stop; the slow motion goes on after it.
        if (UIManager.Instance is { IsPaused: true }) return;
        // Each frame closes half a percent of the gap, whatever the frame time.
        if (slowdown) Time.TimeScale = Mathf.Lerp(Time.TimeScale, 0.3f, 0.005f);
        if (speedup) Time.TimeScale = Mathf.Lerp(Time.TimeScale, 1f, 0.005f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        textAnimator?.SetTrigger("SlideIn");
        if (text is not null && tutorialNo >= 0 && tutorialNo < Captions.Length) text.Value = Captions[tutorialNo];
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) textAnimator?.SetTrigger("SlideOut");
    }
}
