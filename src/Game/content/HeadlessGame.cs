using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The game as the program boots it, on a headless host with a driver for scripted input, and
/// optionally the autoplay bot and a pause in the middle: the one way a headless run, a test or a
/// benchmark plays the game. Disposing it writes the profile and closes the log.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(GameOptions options, bool bot = false, float? pauseAt = null)
        : this(GameBoot.Create(options), bot, pauseAt)
    {
    }

    /// <summary>Runs a runtime that <see cref="GameBoot.Create"/> made (and a caller set up further).</summary>
    public HeadlessGame(Runtime runtime, bool bot = false, float? pauseAt = null)
    {
        Runtime = runtime;
        Host = new HeadlessHost(runtime);
        Driver = new TestDriver(Host);
        if (bot) AutoplayBot.Attach(Host, Driver.Script);
        if (pauseAt is float at) PauseAt.Attach(Host, at);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public TestDriver Driver { get; }

    /// <summary>Whether the run of the loaded level has ended, completed or failed, or the race is over.</summary>
    public static bool RunEnded => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC or GameManager.e_GameState.LF } or { gameEnded: true };

    /// <summary>Enters the start scene, which hands over to the game scene.</summary>
    public void Enter() => GameBoot.Enter(Runtime);

    /// <summary>Runs until the run ends; false when <paramref name="timeoutSeconds"/> passed first.</summary>
    public bool PlayToEnd(float timeoutSeconds) => Host.RunUntil(() => RunEnded, timeoutSeconds);

    /// <summary>
    /// Runs until the run ends and its page has opened (the level-complete page pays the level);
    /// false when <paramref name="timeoutSeconds"/> passed before the run ended.
    /// </summary>
    public bool PlayToPage(float timeoutSeconds)
    {
        if (!PlayToEnd(timeoutSeconds)) return false;
        if (GameManager.Instance is { enemies.Count: > 0 }) Host.RunUntil(RewardCounted, RaceRewardTimeout);
        else Host.RunUntil(() => UIHandler._instance is { } hud && (hud.Obj_LC is { ActiveInHierarchy: true } || hud.Obj_LF is { ActiveInHierarchy: true }), PageTimeout);
        return true;
    }

    /// <summary>The longest wait from a run's end to its page: the level-complete page opens 4 s after the end.</summary>
    public const float PageTimeout = 5f;

    /// <summary>The longest wait from a race's end to its reward counted up: 5 s before the count, then up to 199 frames.</summary>
    public const float RaceRewardTimeout = 10f;

    // The end-of-race window has counted its whole reward into the balance.
    private static bool RewardCounted() => UIManager.Instance is { endGameWindow.GameObject.ActiveInHierarchy: true, goldEarned: > 0 } controls
        && PlayerPrefs.GetInt(PrefKeys.Gold, 0) == controls.goldAtStart + controls.goldEarned;

    public void Dispose()
    {
        GameBoot.Shutdown(Runtime);
        Host.Dispose();
    }
}
