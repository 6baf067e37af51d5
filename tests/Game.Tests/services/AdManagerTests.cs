/*
 * Plays the ad manager through a booted headless game and checks ad states, the ad page, the time
 * scale, coins and levels. A test usually builds an AdsGame, calls WaitForLoads so the first
 * interstitial and rewarded ad settle, triggers a show through a HUD button or the manager, then
 * steps the host and reads the results. Much of that state is static (Staticvariables,
 * AdManager.Instance, GameManager.Instance), so the expected numbers hold only if a new game
 * begins at level 1 with no coins. Network.Ads lists the requested ads, so its count shows whether
 * a load was started.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>The ad manager as the screens use it: loads, shows, the reward routing, and the pages the ads play on.</summary>
public sealed class AdManagerTests
{
    /// <summary>
    /// Both buttons leave a mark that a reward is wanted, even when no video can be shown yet. The
    /// mark must outlive the failed press, because a later reward is paid according to the marks
    /// still set.
    /// </summary>
    [Theory]
    [InlineData("Btn_SkipLevel")]
    [InlineData("Btn_WatchVideoReward")]
    public void VideoButton_BeforeTheVideoLoaded_ShowsNothing_StartsNoLoad_AndTheMarkStays(string button)
    {
        // A three second load keeps the rewarded ad in Loading when the button is pressed; the
        // next assertion guards that precondition.
        using var game = new AdsGame(new AdSettings { LoadSeconds = 3f });
        Assert.Equal(AdState.Loading, game.Ads.CurrentRewarded!.State);

        game.Hud.OnBtnClick(button);
        // Lets the load finish after the press and runs one second more, so a show that was merely
        // postponed until the video was ready would be caught by the OnScreen check.
        game.WaitForLoads();
        game.Host.RunSeconds(1f);

        Assert.Null(game.Network.OnScreen);
        // The two ads are the interstitial and the rewarded one requested at boot; a third would
        // mean the press had started a load.
        Assert.Equal(2, game.Network.Ads.Count);
        Assert.True(button == "Btn_SkipLevel" ? game.Hud.UIhandvideoskiplvl : game.Hud.UIhandvideocoins);
        Assert.Equal(1, Staticvariables._iSelectedLevel);
        Assert.Equal(0, Staticvariables._iTotalCoins);
    }

    [Fact]
    public void OneReward_WithBothMarksPending_PaysBoth_SkipFirst()
    {
        using var game = new AdsGame();
        game.WaitForLoads();
        game.Hud.OnBtnClick("Btn_SkipLevel");
        // The handler is called directly rather than through the driver, so the second mark is set
        // whether or not an ad page is already taking the taps.
        game.Hud.OnBtnClick("Btn_WatchVideoReward");
        var video = game.Network.OnScreen;
        Assert.Equal(AdFormat.Rewarded, video?.Format);

        Assert.True(game.Host.RunUntil(() => video!.RanToEnd, game.Settings.RewardedSeconds + 1f));
        // These frames let the payout and the scene reload it causes finish, since the level info
        // and HUD read below must belong to the new scene.
        game.Host.Step(2);

        Assert.Equal(2, Staticvariables._iSelectedLevel);
        Assert.Equal(2, Staticvariables._iUnlockedLevels);
        Assert.Equal(AdManager.VideoCoins, Staticvariables._iTotalCoins);
        var lines = game.Runtime.Log.Recent.Select(e => e.Message).ToList();
        int skipped = lines.FindIndex(l => l.StartsWith("---- Next Unlocked Lvl :::: 2"));
        int paid = lines.FindIndex(l => l.StartsWith("---- Video coins paid"));
        // FindIndex gives -1 for a missing line, and the range rejects that on both sides: a
        // missing skip falls below 0, and a missing payment makes the upper bound -2. With the
        // skip at 5 and the payment at 8, the range is 0 to 7 and the order is accepted.
        Assert.InRange(skipped, 0, paid - 1);
        // The skip reloaded the scene onto the next level, with its notice; the new screen has no marks.
        Assert.Equal("Level_2", GameManager.Instance!.scr_LevelInfo!.Name);
        Assert.True(game.Hud._gSkipPopup!.ActiveSelf);
        Assert.Equal("Level 1 Skipped, Successfully Moved to Level 2", game.Hud.Text_SkipInfo!.Value);
        Assert.False(game.Hud.UIhandvideoskiplvl || game.Hud.UIhandvideocoins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RewardedVideo_PaysOnlyWhenWatchedToTheEnd_AndHoldsTheGameWhileItShows(bool watchToEnd)
    {
        using var game = new AdsGame();
        game.WaitForLoads();
        // Taken before the video so that the game time that passed can be measured at the end.
        double clock = game.Runtime.Time.TimeAsDouble;
        game.Hud.OnBtnClick("Btn_WatchVideoReward");
        var video = game.Network.OnScreen!;
        game.Host.Step();
        Assert.True(game.Page._gPage!.ActiveInHierarchy);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        // Host time runs on while the time scale is 0, so the video plays although the game is
        // held. The run goes 0.1 s past the end, or stops after 2 s with the video unfinished.
        game.Host.RunSeconds(watchToEnd ? game.Settings.RewardedSeconds + 0.1f : 2f);
        // Coins are due when the video ends, before the page is closed. The same check after
        // closing shows that the close neither pays a second time nor pays for an unfinished
        // video.
        Assert.Equal(watchToEnd ? AdManager.VideoCoins : 0, Staticvariables._iTotalCoins);
        game.Driver.PressButton(AdPage.CloseButton);
        game.Host.Step();

        Assert.Equal(AdState.Closed, video.State);
        Assert.False(game.Page._gPage.ActiveInHierarchy);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // Seconds of video went by; the game clock moved only in the frames before and after it.
        Assert.InRange(game.Runtime.Time.TimeAsDouble - clock, 0, 0.1);
        Assert.Equal(watchToEnd ? AdManager.VideoCoins : 0, Staticvariables._iTotalCoins);
        // A video closed early leaves its mark for the next one.
        Assert.Equal(!watchToEnd, game.Hud.UIhandvideocoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryRequest_NamesTheTestDevices_InTestModeOnly(bool testMode)
    {
        using var game = new AdsGame(new AdSettings { TestMode = testMode, InterstitialSeconds = 1f });
        game.WaitForLoads();
        game.Ads.ShowInterstitial();
        // The interstitial lasts 1 s here, so after 1.1 s its close button can be pressed, which
        // clears the screen for the rewarded ad.
        game.Host.RunSeconds(1.1f);
        game.Driver.PressButton(AdPage.CloseButton);
        game.Ads.ShowRewarded();

        // Two requests come from boot and one replacement follows from each of the two shows, so
        // the device list is checked on first and later requests alike.
        Assert.Equal(4, game.Network.Ads.Count);
        string[] expected = testMode ? [AdManager.SimulatorDevice, game.Settings.TestDeviceId] : [];
        Assert.All(game.Network.Ads, ad => Assert.Equal(expected, ad.Request!.TestDevices));
    }

    [Fact]
    public void FailedLoad_IsNeverRequestedAgain()
    {
        // A fill rate of 0 makes both first loads end in Failed.
        using var game = new AdsGame(new AdSettings { FillRate = 0f });
        game.WaitForLoads();
        Assert.Equal(AdState.Failed, game.Ads.CurrentInterstitial!.State);
        Assert.Equal(AdState.Failed, game.Ads.CurrentRewarded!.State);

        game.Hud.OnBtnClick("Btn_WatchVideoReward");
        game.Hud.OnBtnClick("Btn_Retry");
        // Runs longer than a full load after both presses, leaving time for a delayed second
        // request to appear in the count.
        game.Host.RunSeconds(game.Settings.LoadSeconds + 1f);

        Assert.NotNull(GameManager.Instance);
        Assert.Null(game.Network.OnScreen);
        Assert.Equal(2, game.Network.Ads.Count);
        Assert.True(game.Runtime.Log.Contains("Interstitial ad 'desktop-interstitial' failed to load: no fill"));
    }

    [Fact]
    public void Interstitial_AfterNext_ShowsOverTheReloadedScene_AndClosesWhenItsCountdownEnds()
    {
        using var game = new AdsGame();
        game.WaitForLoads();
        game.Hud.StartCoroutine(game.Hud.Call_LC(0f));
        // The next button pops in 1.5 s after the page opens.
        game.Host.RunSeconds(2f);
        // Kept before the press, because showing an interstitial puts its replacement into
        // CurrentInterstitial.
        var first = game.Ads.CurrentInterstitial!;
        game.Driver.PressButton("Btn_LCNext");
        game.Host.Step(2);

        Assert.Equal("Level_2", GameManager.Instance!.scr_LevelInfo!.Name);
        Assert.Same(first, game.Network.OnScreen);
        Assert.True(game.Page._gPage!.ActiveInHierarchy);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // The page takes every tap and press: the run under it does not start, and it cannot be closed yet.
        game.Driver.Tap();
        game.Driver.PressKey(Key.Space);
        Assert.False(GameManager.Instance.gameStarted);
        Assert.False(game.Page.Btn_Close!.GameObject.ActiveSelf);
        Assert.Equal(AdState.Loading, game.Ads.CurrentInterstitial!.State);

        game.Host.RunSeconds(game.Settings.InterstitialSeconds);
        // The ad must be closed by now, and this key press must not carry through and start the
        // run beneath it.
        game.Driver.PressKey(Key.Space);

        Assert.Equal(AdState.Closed, first.State);
        Assert.False(game.Page._gPage.ActiveInHierarchy);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(GameManager.Instance.gameStarted);
        // The replacement was still loading when the ad opened and is ready now, so loading is not
        // held up by the time scale of 0.
        Assert.Equal(AdState.Loaded, game.Ads.CurrentInterstitial.State);
    }

    [Fact]
    public void SecondAdManager_DestroysItself_AndTheFirstStays()
    {
        using var game = new AdsGame();
        var first = game.Ads;
        var copy = game.Runtime.CreateObject("AdManager").AddComponent<AdManager>();
        game.Host.Step();

        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, AdManager.Instance);
        // Still the two ads of the first manager: the copy must go without requesting a pair of
        // its own.
        Assert.Equal(2, game.Network.Ads.Count);
    }

    [Fact]
    public void Instance_WithNoneRegistered_IsFoundInTheLoadedScene_AndRegistered()
    {
        using var data = new GameFolder("ads-search");
        using var runtime = GameBoot.Create(new GameOptions(1, data.Path));
        runtime.Log.ToConsole = false;
        AdReader? reader = null;
        runtime.Scenes.Register(9, "AdsFirst", rt =>
        {
            // The order matters: the reader is created before the manager, so its Awake asks for
            // Instance while nothing is registered and forces the search through the scene.
            reader = rt.CreateObject("Reader").AddComponent<AdReader>();
            rt.CreateObject("AdManager").AddComponent<AdManager>();
        });
        runtime.Scenes.LoadNow(9);

        Assert.NotNull(reader!.Seen);
        // Reads the field itself, since going through Instance could start the search again and
        // hide a missing registration.
        Assert.Same(reader.Seen, AdManager._instance);
        Assert.Same(reader.Seen, runtime.FindObjectOfType<AdManager>());
        // One pair of ads shows that the manager, already registered by the search, still did its
        // own setup once and did not take itself for a duplicate.
        Assert.Equal(2, ((DesktopAdNetwork)runtime.GetService<IAdNetwork>()!).Ads.Count);
    }

    [Fact]
    public void RateUS_OpensTheStorePageOfTheGame()
    {
        using var game = new AdsGame();
        game.Ads.RateUS();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.scooprunner.game"], AddressOpener.Of(game.Runtime).Opened);
    }

    /// <summary>Reads the ad manager while its scene is being woken, before the manager's own creation ran.</summary>
    private sealed class AdReader : Component
    {
        public AdManager? Seen;

        protected override void Awake() => Seen = AdManager.Instance;
    }
}
