using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Plays the game through the same input a person uses: taps to start when the start button
/// shows, then steers with the floating joystick. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class AutoplayBot
{
    private readonly Runtime _runtime;
    private readonly InputScript _input;
    private readonly Steering _steering = new();
    private bool _started;
    private GameManager? _game;

    public AutoplayBot(Runtime runtime, InputScript input)
    {
        _runtime = runtime;
        _input = input;
    }

    /// <summary>
    /// Hooks a bot into a host's frames: it decides, then its input is fed (by the given script's
    /// own driver, or by a script of the bot's own).
    /// </summary>
    public static AutoplayBot Attach(IFrameHost host, InputScript? input = null)
    {
        bool own = input is null;
        input ??= new InputScript(host.Runtime);
        var bot = new AutoplayBot(host.Runtime, input);
        host.BeforeFrame += bot.BeforeFrame;
        if (own) host.BeforeFrame += input.Feed;
        return bot;
    }

    public void BeforeFrame()
    {
        ShopCloser.Of(_runtime, _input).BeforeFrame();
        var controls = UIManager.Instance;
        if (GameManager.Instance != _game)
        {
            // A reloaded scene is a new run: tap to start again.
            _game = GameManager.Instance;
            _started = false;
        }
        if (!_started)
        {
            if (controls.IsLive() && controls.gameStartButton is { ActiveInHierarchy: true } button && GameManager.Instance is { scr_LevelInfo: not null })
            {
                _started = true;
                var center = button.GetComponent<RectTransform>()?.ScreenCenter ?? new System.Numerics.Vector2(_runtime.Screen.Width / 2f, _runtime.Screen.Height / 2f);
                _input.TapLater(center);
            }
            return;
        }
        if (GameManager.Instance is not { m_GameState: GameManager.e_GameState.GamePlay } || controls is { IsPaused: true })
        {
            // The run is over or paused: hands off, so the pages' and windows' buttons get the pointer.
            _input.ReleaseJoystick();
            return;
        }
        _input.HoldJoystick(_steering.Choose(_runtime));
    }
}
