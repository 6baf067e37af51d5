using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Shows the HUD's settings button while the course waits for the first tap: not once the run
/// has started (the pause menu takes over), nor while a page, the settings themselves or the
/// skipped-level notice are open (the notice is read and closed first).
/// </summary>
public sealed class HudSettingsButton : Component
{
    public GameObject? button;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        var hud = UIHandler._instance;
        bool show = gm is { gameStarted: false, m_GameState: GameManager.e_GameState.GamePlay }
                    && hud.IsLive() && hud._gIngameUI is { ActiveInHierarchy: true } && !hud.IsPageOpen
                    && hud._gSkipPopup is not { ActiveInHierarchy: true };
        if (button is not null && button.ActiveSelf != show) button.SetActive(show);
    }
}
