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
    private readonly RaceSteering _raceSteering = new();
    private bool _started;
    private GameManager? _game;
    private Ad? _closedAd;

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
        if (WatchingAd()) return;
        var controls = UIManager.Instance;
        if (GameManager.Instance != _game)
        {
            // A reloaded scene is a new run: tap to start again.
            _game = GameManager.Instance;
            _started = false;
        }
        if (!_started)
        {
            if (controls.IsLive() && controls.gameStartButton is { ActiveInHierarchy: true } button && GameManager.Instance is { scr_LevelInfo: not null } or { enemies.Count: > 0 })
            {
                _started = true;
                var center = button.GetComponent<RectTransform>()?.ScreenCenter ?? new System.Numerics.Vector2(_runtime.Screen.Width / 2f, _runtime.Screen.Height / 2f);
                _input.TapLater(center);
            }
            return;
        }
        if (GameManager.Instance is not { m_GameState: GameManager.e_GameState.GamePlay, gameEnded: false } || controls is { IsPaused: true })
        {
            // The run is over or paused: hands off, so the pages' and windows' buttons get the pointer.
            _input.ReleaseJoystick();
            return;
        }
        bool race = GameManager.Instance.enemies.Count > 0;
        _input.HoldJoystick(race ? _raceSteering.Choose(_runtime) : _steering.Choose(_runtime));
    }

    /// <summary>An ad in front of the game: hands off until it has run, then close it as a player would.</summary>
    private bool WatchingAd()
    {
        if (AdManager.Instance is not { AdOnScreen: { } ad } ads || ads.GetComponentInChildren<AdPage>() is not { } page) return false;
        _input.ReleaseJoystick();
        if (ad.RanToEnd && ad != _closedAd && page.Btn_Close is { IsInteractable: true } close)
        {
            _closedAd = ad;
            _input.TapLater(close.GetComponent<RectTransform>()!.ScreenCenter);
        }
        return true;
    }
}
