using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Esc (or a gamepad's start button) opens the pause menu during a run and closes it again.</summary>
public sealed class EscapeKey : Component
{
    public UIManager? controls;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadButtonDown(PadButton.Start)) return;
        var gm = GameManager.Instance;
        if (controls is null || gm is null || !gm.gameStarted) return;
        if (controls.pauseMenu is { ActiveSelf: true }) controls.ResumeGame();
        else if (gm.m_GameState == GameManager.e_GameState.GamePlay) controls.OpenPauseMenu();
    }
}
