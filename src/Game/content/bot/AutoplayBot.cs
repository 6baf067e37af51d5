using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Plays the game through the same input a person uses: taps to start when the start button
/// shows, then steers with the floating joystick.
/// </summary>
public sealed class AutoplayBot
{
    private readonly TestDriver _driver;
    private bool _started;

    public AutoplayBot(TestDriver driver)
    {
        _driver = driver;
        driver.Host.BeforeFrame += Think;
    }

    private void Think()
    {
        var rt = _driver.Runtime;
        var controls = UIManager.Instance;
        if (!_started)
        {
            if (controls.IsLive() && controls.gameStartButton is { ActiveInHierarchy: true } button && GameManager.Instance is { scr_LevelInfo: not null })
            {
                _started = true;
                var center = button.GetComponent<RectTransform>()?.ScreenCenter ?? new System.Numerics.Vector2(rt.Screen.Width / 2f, rt.Screen.Height / 2f);
                _driver.TapLater(center);
            }
            return;
        }
        _driver.HoldJoystick(Steering.Choose(rt));
    }
}
