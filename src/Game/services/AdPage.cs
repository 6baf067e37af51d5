using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The full-screen page the ads of the desktop play on: a house ad for the game's own features
/// with a countdown. It runs on real time and holds the game while it shows (time scale 0, put
/// back when it closes). An interstitial can be closed once its countdown ends; a rewarded video
/// can be skipped at any time, but only one watched to its end pays.
/// </summary>
public sealed class AdPage : Component, IButtonHandler
{
    public const string CloseButton = "Btn_AdClose";
    public const string InterstitialHeadline = "NEW LOOKS IN THE SHOP!";
    public const string RewardedHeadline = "THREE KEYS OPEN THE CHEST!";
    public const string InterstitialBody = "Spend your coins on new outfits and pickers, and scoop the crowd in style.";
    public const string RewardedBody = "Pick up keys on the course and open the chest room for big coin prizes. Watch to the end to earn your reward.";
    public const string SkipCaption = "SKIP - NO REWARD";

    public GameObject? _gPage;
    public Image? im_Background;
    public GameObject? _gInterstitialArt, _gRewardedArt;
    public Text? Text_Headline, Text_Body, Text_Countdown;
    public Image? im_Progress;
    public Button? Btn_Close;
    public Text? Text_Close;
    public Color clr_Interstitial = Color.FromBytes(40, 170, 255);
    public Color clr_Rewarded = Color.FromBytes(150, 70, 230);

    private IAdNetwork? _network;
    private Ad? _ad;
    private float _timeScaleBefore = 1f;

    /// <summary>The ad on this page now, if any.</summary>
    public Ad? Showing => _ad;

    protected override void Awake()
    {
        _network = Runtime.GetService<IAdNetwork>();
        if (_network is null)
        {
            Log.Warning("---- Ad page without an ad network: no ad will show");
            return;
        }
        _network.Opened += Open;
        Runtime.SceneLoaded += OnSceneLoaded;
        _gPage?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_network is not null) _network.Opened -= Open;
        Runtime.SceneLoaded -= OnSceneLoaded;
        if (_ad is not null) Release();
    }

    protected override void Update()
    {
        if (_ad is null) return;
        int seconds = (int)MathF.Ceiling(_ad.Remaining);
        if (im_Progress is not null) im_Progress.FillAmount = _ad.Duration > 0f ? Mathf.Clamp01(_ad.Elapsed / _ad.Duration) : 1f;
        if (_ad.Format == AdFormat.Interstitial)
        {
            SetCountdown(_ad.RanToEnd ? "" : "Close in " + seconds);
            SetClose(_ad.RanToEnd, "CLOSE", UiKit.Good);
        }
        else if (_ad.RanToEnd)
        {
            SetCountdown("Reward earned!");
            SetClose(true, "COLLECT", UiKit.Good);
        }
        else
        {
            SetCountdown("Reward in " + seconds);
            SetClose(true, SkipCaption, UiKit.Bad);
        }
    }

    /// <summary>
    /// Space, Enter or the pad's south button closes the ad once it has run, as the close button
    /// would; late in the frame, so the screen under the ad has already let the press go by.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_ad is null) return;
        bool pressed = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.South);
        if (pressed && _ad.RanToEnd) _ad.Close();
        else Hold();
    }

    public void OnBtnClick(string _str)
    {
        if (_str == CloseButton) _ad?.Close();
    }

    private void Open(Ad ad)
    {
        _ad = ad;
        ad.Closed += OnClosed;
        bool rewarded = ad.Format == AdFormat.Rewarded;
        if (im_Background is not null) im_Background.Color = rewarded ? clr_Rewarded : clr_Interstitial;
        _gInterstitialArt?.SetActive(!rewarded);
        _gRewardedArt?.SetActive(rewarded);
        if (Text_Headline is not null) Text_Headline.Value = rewarded ? RewardedHeadline : InterstitialHeadline;
        if (Text_Body is not null) Text_Body.Value = rewarded ? RewardedBody : InterstitialBody;
        _gPage?.SetActive(true);
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        Update();
    }

    /// <summary>
    /// Keeps the clock stopped while the ad shows. A scene that changes the time scale meanwhile (a
    /// reload puts it back to normal) has set what the game should run at after the ad.
    /// </summary>
    private void Hold()
    {
        if (_ad is null || Time.TimeScale == 0f) return;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void OnSceneLoaded(Scene scene) => Hold();

    private void OnClosed(object? sender, EventArgs args) => Release();

    private void Release()
    {
        if (_ad is not null) _ad.Closed -= OnClosed;
        _ad = null;
        _gPage?.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
    }

    private void SetCountdown(string text)
    {
        if (Text_Countdown is not null) Text_Countdown.Value = text;
    }

    private void SetClose(bool shown, string caption, Color color)
    {
        if (Btn_Close is null) return;
        Btn_Close.GameObject.SetActive(shown);
        if (Text_Close is not null) Text_Close.Value = caption;
        if (Btn_Close.TargetGraphic is { } g) g.Color = color;
    }
}
