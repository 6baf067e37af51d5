using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A gamepad or the keyboard alone plays the screens too: the pad's south button, Space or Enter
/// does what a tap would do on the screen in front (start the run, resume, next level, retry);
/// steering is the left stick or A/D and the arrows. Alt+Enter belongs to the window (fullscreen).
/// </summary>
public sealed class PadControls : Component
{
    public UIManager? controls;

    protected override void Update()
    {
        if (!Input.GetPadButtonDown(PadButton.South) && !KeyPressed()) return;
        var hud = UIHandler._instance;
        if (controls?.pauseMenu is { ActiveSelf: true })
        {
            controls.ResumeGame();
            return;
        }
        if (hud.IsLive())
        {
            if (hud.Obj_Menu is { ActiveInHierarchy: true }) { hud.OnBtnClick("Btn_Play"); return; }
            if (hud.Obj_LC is { ActiveInHierarchy: true }) { hud.OnBtnClick("Btn_LCNext"); return; }
            if (hud.Obj_LF is { ActiveInHierarchy: true }) { hud.OnBtnClick("Btn_LFRetry"); return; }
        }
        if (controls?.gameStartButton is { ActiveInHierarchy: true }) controls.StartGamePressed();
    }

    private bool KeyPressed() =>
        Input.GetKeyDown(Key.Space)
        || (Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt));
}
