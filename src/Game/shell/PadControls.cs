using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A gamepad or the keyboard alone plays the screens too: on a page the pad's south button, Space
/// or Enter presses the focused button (a page focuses its main one: resume, next level, retry);
/// with none focused they start the run, like a tap. Steering is the left stick or A/D and the
/// arrows. Alt+Enter belongs to the window (fullscreen).
/// </summary>
public sealed class PadControls : Component
{
    public UIManager? controls;

    protected override void Update()
    {
        if (!Input.GetPadButtonDown(PadButton.South) && !KeyPressed()) return;
        if (UIFocus.Of(Runtime).SubmittedThisFrame) return;
        if (AdManager.Instance is { AdOnScreen: not null }) return;
        if (controls?.gameStartButton is { ActiveInHierarchy: true }) controls.StartGamePressed();
    }

    private bool KeyPressed() =>
        Input.GetKeyDown(Key.Space)
        || (Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt));
}
