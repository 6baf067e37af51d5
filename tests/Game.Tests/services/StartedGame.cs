using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>
/// The game booted headless into its start scene with a list address of the test's choice and a
/// fixed clock, in a data folder of its own (or one the test keeps across starts).
/// </summary>
public sealed class StartedGame : IDisposable
{
    public static readonly DateTimeOffset Noon = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

    private readonly GameFolder? _ownFolder;
    private readonly HeadlessGame _game;

    public StartedGame(string? promoUrl, PromoSettings? promo = null, NotificationSettings? reminders = null,
        ILocalClock? clock = null, string? dataDir = null, bool bot = false)
    {
        if (dataDir is null) _ownFolder = new GameFolder("start");
        var runtime = GameBoot.Create(new GameOptions(1, dataDir ?? _ownFolder!.Path, PromoUrl: promoUrl, Clock: clock ?? new TestClock(Noon)));
        runtime.Log.ToConsole = false;
        var settings = new GameSettings();
        if (promo is not null) settings.Promo = promo;
        if (reminders is not null) settings.Notifications = reminders;
        runtime.SetService(settings);
        _game = new HeadlessGame(runtime, bot);
        _game.Enter();
    }

    public Runtime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public TestDriver Driver => _game.Driver;
    public XMLMenu? Menu => Runtime.FindObjectOfType<XMLMenu>();
    public AdManager Ads => AdManager.Instance!;
    public bool InGameScene => Runtime.Scenes.ActiveScene?.BuildIndex == GameBoot.GameSceneIndex;

    /// <summary>Runs until the game scene is in; false when it has not come within <paramref name="seconds"/>.</summary>
    public bool ReachGameScene(float seconds = 2f) => Host.RunUntil(() => InGameScene, seconds);

    public List<PromoApp> AppButtons() =>
        Menu?._parent?.Children.Select(c => c.GameObject.GetComponent<PromoApp>()).OfType<PromoApp>().ToList() ?? [];

    public void Dispose()
    {
        _game.Dispose();
        _ownFolder?.Dispose();
    }
}
