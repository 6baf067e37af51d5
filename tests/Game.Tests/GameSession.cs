using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// The game as the program boots it, headless, with a data folder of its own, entered at a level
/// and run until the level is set up; optionally played by the autoplay bot. Disposing it
/// leaves nothing behind.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scoop-session-" + Guid.NewGuid().ToString("N"));

    public GameSession(int level, bool autoplay = false)
    {
        Course.ResetSlots();
        Runtime = GameBoot.Create(new GameOptions(1, _folder, level));
        Runtime.Log.ToConsole = false;
        Host = new HeadlessHost(Runtime);
        Driver = new TestDriver(Host);
        if (autoplay) AutoplayBot.Attach(Runtime, f => Host.BeforeFrame += f, Driver.Script);
        GameBoot.Enter(Runtime);
        Assert.True(Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 5f));
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public TestDriver Driver { get; }
    public GameManager Game => GameManager.Instance!;
    public PlayerScript Runner => Game.player!;
    public Transform Camera => Game._gCamParent!.GetComponent<SmoothFollow>()!._gCamera!.Transform;

    /// <summary>Whether the run has ended, won or lost.</summary>
    public bool Ended => Game.m_GameState is GameManager.e_GameState.LC or GameManager.e_GameState.LF;

    public void Dispose()
    {
        Host.Dispose();
        GameBoot.Shutdown(Runtime);
        Course.ResetSlots();
        PlayerPrefs.Use(null);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
