using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>
/// The whole game booted headless with the ad settings a test gives, in a data folder of its own,
/// stepped until the game scene has set up its level; the ads have only just been requested.
/// </summary>
public sealed class AdsGame : IDisposable
{
    private readonly GameFolder _data = new("ads");
    private readonly HeadlessGame _game;

    public AdsGame(AdSettings? ads = null)
    {
        var runtime = GameBoot.Create(new GameOptions(1, _data.Path));
        runtime.Log.ToConsole = false;
        runtime.SetService(new GameSettings { Ads = ads ?? new AdSettings() });
        _game = new HeadlessGame(runtime);
        _game.Enter();
        if (!Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f))
            throw new InvalidOperationException("The game scene did not set up its level.");
        Host.Step(2);
    }

    public Runtime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public TestDriver Driver => _game.Driver;
    public AdManager Ads => AdManager.Instance!;
    public DesktopAdNetwork Network => (DesktopAdNetwork)Runtime.GetService<IAdNetwork>()!;
    public AdPage Page => Ads.GetComponentInChildren<AdPage>()!;
    public UIHandler Hud => UIHandler._instance!;
    public AdSettings Settings => GameSettings.Of(Runtime).Ads;

    /// <summary>Runs until both current ads have finished loading, filled or not.</summary>
    public void WaitForLoads()
    {
        bool Done(Ad? ad) => ad is { State: not AdState.Created and not AdState.Loading };
        if (!Host.RunUntil(() => Done(Ads.CurrentInterstitial) && Done(Ads.CurrentRewarded), Settings.LoadSeconds + 1f))
            throw new InvalidOperationException("The ads did not finish loading.");
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }
}
