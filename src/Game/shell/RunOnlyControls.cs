using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The pause button and the floating joystick are there only while a run is played: the pause
/// button from the first tap until the run ends, the joystick until then too, and neither while
/// a window or a page is open; meanwhile the keyboard focus rests. A held joystick lets go when it goes away.
/// </summary>
public sealed class RunOnlyControls : Component
{
    public UIManager? controls;
    public GameObject? pauseButton;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        var hud = UIHandler._instance;
        bool covered = controls is null || controls.IsPaused
            || controls.pauseMenu is { ActiveSelf: true } || controls.popUpMessageWindow is { ActiveSelf: true }
            || (hud.IsLive() && hud.IsPageOpen);
        // A race is over at its end (gameEnded) while the state stays GamePlay.
        bool playing = gm is not null && gm.m_GameState == GameManager.e_GameState.GamePlay && !gm.gameEnded && !covered;
        if (controls?.joystick is { } joystick && joystick.Enabled != playing) joystick.Enabled = playing;
        bool showPause = playing && gm!.gameStarted;
        if (pauseButton is not null && pauseButton.ActiveSelf != showPause) pauseButton.SetActive(showPause);
        // The arrows steer the run; the focus waits for the next page.
        UIFocus.Of(Runtime).Suspended = showPause;
    }
}
