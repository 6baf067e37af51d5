using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Plays the game through the same input a person uses: closes the start scene's promotion menu
/// once its close button shows and an ad once it has run, answers the rating pop-up, taps to start when the start button
/// shows, then steers with the floating joystick; on the pages it taps play, next (or the chest
/// room with three keys) and retry once their entry animation is over, so it plays level after
/// level. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class AutoplayBot
{
    private readonly Runtime _runtime;
    private readonly InputScript _input;
    private readonly Steering _steering = new();
    /// <summary>How long a page is shown before the bot taps on: its buttons have popped in by then.</summary>
    public const float PageWait = 2.5f;

    /// <summary>The buttons that go on from each page, in the order the bot tries them.</summary>
    private static readonly string[] GoOn = ["Btn_Play", "Btn_LCNext", "Btn_ChestOpen", "Btn_LFRetry"];

    private readonly RaceSteering _raceSteering = new();

    private bool _started;
    private bool _menuClosed;
    private GameManager? _game;
    private readonly ChestRoomBot _chestRoom;
    private readonly RatePopupBot _ratePopup;
    private readonly ShopCloser _shopCloser;
    private Ad? _closedAd;
    private GameObject? _page;
    private double _pageSince;

    public AutoplayBot(Runtime runtime, InputScript input)
    {
        _runtime = runtime;
        _input = input;
        _chestRoom = new ChestRoomBot(runtime, input);
        _ratePopup = new RatePopupBot(runtime, input);
        _shopCloser = ShopCloser.Of(runtime, input);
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
        if (_ratePopup.BeforeFrame()) return;
        if (GameManager.Instance is null && !_menuClosed && CloseMenu()) return;
        _shopCloser.BeforeFrame();
        var controls = UIManager.Instance;
        if (GameManager.Instance != _game)
        {
            // A reloaded scene is a new run: tap to start again.
            _game = GameManager.Instance;
            _started = false;
        }
        if (OnPage()) return;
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

    /// <summary>Taps the promotion menu's close button when it shows; true when it did.</summary>
    private bool CloseMenu()
    {
        if (_runtime.FindObjectOfType<XMLMenu>() is not { _closemenuadbutton: { ActiveInHierarchy: true } close }) return false;
        _menuClosed = true;
        var center = close.GetComponent<RectTransform>()?.ScreenCenter ?? new System.Numerics.Vector2(_runtime.Screen.Width / 2f, _runtime.Screen.Height / 2f);
        _input.TapLater(center);
        return true;
    }

    /// <summary>Whether a page is in front; taps its way-on button once the page has been up for <see cref="PageWait"/>.</summary>
    private bool OnPage()
    {
        var page = OpenPage();
        if (page is null)
        {
            _page = null;
            return false;
        }
        double now = _runtime.Time.TimeAsDouble;
        if (page != _page)
        {
            _page = page;
            _pageSince = now;
            _input.ReleaseJoystick();
        }
        if (page == UIHandler._instance?.Obj_ChestPage)
        {
            _chestRoom.BeforeFrame();
            return true;
        }
        if (now - _pageSince < PageWait) return true;
        if (GoOnButton(page) is { } button)
        {
            _input.TapLater(button.ScreenCenter);
            // A tap that misses is tried again after another wait.
            _pageSince = now;
        }
        return true;
    }

    private static GameObject? OpenPage()
    {
        var hud = UIHandler._instance;
        if (!hud.IsLive()) return null;
        if (hud.Obj_Menu is { ActiveInHierarchy: true }) return hud.Obj_Menu;
        if (hud.Obj_ChestPage is { ActiveInHierarchy: true }) return hud.Obj_ChestPage;
        if (hud.Obj_LC is { ActiveInHierarchy: true }) return hud.Obj_LC;
        if (hud.Obj_LF is { ActiveInHierarchy: true }) return hud.Obj_LF;
        return null;
    }

    private static RectTransform? GoOnButton(GameObject page)
    {
        var buttons = page.GetComponentsInChildren<Button>();
        foreach (var name in GoOn)
            foreach (var button in buttons)
                if (button.Name == name && button.IsInteractable) return button.GetComponent<RectTransform>();
        return null;
    }
}
