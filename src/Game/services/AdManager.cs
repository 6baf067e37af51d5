using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The game's one gateway to ads: keeps an interstitial and a rewarded video loaded, shows them
/// when a screen asks, and pays the reward a screen marked as pending. Lives for the whole process.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The simulator's name among the test devices.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    public const int VideoCoins = 1000;

    public static AdManager? _instance;

    public bool _testMode = true;
    public string PackageName = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public GameObject? Loadingpopup;
    public GameObject? Ratepopup;
    public int Ratelvlnum;
    public string Ratetext = "";
    public string Adsinpagesnum = "";

    private IAdNetwork? _network;
    private Ad? _interstitial;
    private Ad? _rewarded;

    /// <summary>The registered manager; with none registered, the first one in the loaded scenes, which is then registered.</summary>
    public static AdManager? Instance
    {
        get
        {
            if (_instance.IsLive()) return _instance;
            var found = SearchRuntime?.FindObjectOfType<AdManager>();
            if (found is not null) _instance = found;
            return found;
        }
    }

    /// <summary>The game's runtime, whose scenes <see cref="Instance"/> searches; set when the game boots.</summary>
    public static Runtime? SearchRuntime { get; set; }

    public Ad? CurrentInterstitial => _interstitial;
    public Ad? CurrentRewarded => _rewarded;

    /// <summary>The ad on screen now; the game's own controls keep still while one shows.</summary>
    public Ad? AdOnScreen => _network?.OnScreen;

    protected override void Awake()
    {
        if (_instance.IsLive() && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        Runtime.DontDestroyOnLoad(GameObject);
        _network = Runtime.GetOrAddService<IAdNetwork>(rt => new DesktopAdNetwork(rt, DesktopTimings(GameSettings.Of(rt).Ads)));
        _network.Initialize(static () => { });
        RequestRewarded();
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        if (_network is null) return;
        _interstitial = _network.CreateAd(AdFormat.Interstitial, InterstitialAdUnitId);
        _interstitial.LoadAd(BuildRequest());
    }

    public void RequestRewarded()
    {
        if (_network is null) return;
        _rewarded = _network.CreateAd(AdFormat.Rewarded, RewardedAdUnitId);
        _rewarded.UserEarnedReward += OnRewardedEarned;
        _rewarded.LoadAd(BuildRequest());
    }

    public void ShowInterstitial()
    {
        if (_interstitial is null || !_interstitial.IsLoaded() || _network?.OnScreen is not null) return;
        _interstitial.Show();
        _interstitial.Destroy();
        RequestInterstitial();
    }

    public void ShowRewarded()
    {
        if (_rewarded is null || !_rewarded.IsLoaded() || _network?.OnScreen is not null) return;
        _rewarded.Show();
        RequestRewarded();
    }

    /// <summary>Pays every reward a screen marked as pending, in this order: level skip, coins.</summary>
    public void OnRewardedEarned(object? sender, EventArgs args)
    {
        Log.Info("---- Rewarded video watched");
        PaySkipLevel();
        PayCoins();
        ChestPageHandler.PayPendingReward();
    }

    public void Callnextscene()
    {
        // The game scene, or the race a run was started with.
        Runtime.Scenes.LoadScene(RaceScene.RequestedRace is int race ? RaceScene.BuildIndexOf(race) : GameBoot.GameSceneIndex);
        Loadingpopup?.SetActive(false);
    }

    public void RateUS() => AddressOpener.Of(Runtime).Open(GameSettings.Of(Runtime).Ads.StoreHost + "/store/apps/details?id=" + PackageName);

    private void PaySkipLevel()
    {
        var hud = UIHandler._instance;
        if (!hud.IsLive() || !hud.UIhandvideoskiplvl) return;
        hud.UIhandvideoskiplvl = false;
        hud.Call_SkipLevelSuccess();
    }

    private void PayCoins()
    {
        var hud = UIHandler._instance;
        if (!hud.IsLive() || !hud.UIhandvideocoins) return;
        hud.UIhandvideocoins = false;
        Staticvariables._iTotalCoins += VideoCoins;
        Log.Info("---- Video coins paid; total coins " + Staticvariables._iTotalCoins);
        var page = LCHandler._instance;
        if (page.IsLive() && page.Text_TotalCoins is not null) page.Text_TotalCoins.Value = Staticvariables._iTotalCoins.ToString();
    }

    private static DesktopAdTimings DesktopTimings(AdSettings ads) =>
        new(ads.LoadSeconds, ads.FillRate, ads.InterstitialSeconds, ads.RewardedSeconds);

    private AdRequest BuildRequest() =>
        new(_testMode ? [SimulatorDevice, GameSettings.Of(Runtime).Ads.TestDeviceId] : []);
}
