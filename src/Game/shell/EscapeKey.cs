using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Esc or the pad's east button closes the page in front by its close button (the focus does
/// that); with none, during a run they open the pause menu. The pad's start button opens the
/// pause menu and closes it again.
/// </summary>
public sealed class EscapeKey : Component
{
    public UIManager? controls;

    protected override void Update()
    {
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.East);
        if (!back && !Input.GetPadButtonDown(PadButton.Start)) return;
        if (UIFocus.Of(Runtime).CancelledThisFrame) return;
        var gm = GameManager.Instance;
        if (controls is null || gm is null || !gm.gameStarted) return;
        if (controls.pauseMenu is { ActiveSelf: true }) controls.ResumeGame();
        else if (gm.m_GameState == GameManager.e_GameState.GamePlay) controls.OpenPauseMenu();
    }
}
