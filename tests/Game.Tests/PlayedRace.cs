using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// A race booted headless as the program does (--race N), in a data folder of its own, stepped
/// until the race scene stands ready on its start line. With the bot it taps to start and steers.
/// </summary>
public sealed class PlayedRace : IDisposable
{
    private readonly GameFolder _data = new("race");
    private readonly HeadlessGame _game;

    public PlayedRace(int race = 1, bool bot = false)
    {
        _game = new HeadlessGame(new GameOptions(1, _data.Path, Race: race), bot);
        Runtime.Log.ToConsole = false;
        _game.Enter();
        if (!Host.RunUntil(() => GameManager.Instance is { enemies.Count: > 0 } && UIManager.Instance is not null, 2f))
            throw new InvalidOperationException("The race scene did not come up.");
        Host.Step(2);
    }

    public Runtime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public TestDriver Driver => _game.Driver;
    public GameManager Game => GameManager.Instance!;
    public PlayerScript Runner => Game.player!;
    public UIManager Controls => UIManager.Instance!;
    public DistanceMeter RunnerMeter => Runner.GetComponent<DistanceMeter>()!;
    public EndFlag? Flag => Runtime.FindObjectOfType<EndFlag>();

    /// <summary>Runs until the race is over for the runner; false when <paramref name="timeoutSeconds"/> passed first.</summary>
    public bool PlayToEnd(float timeoutSeconds) => _game.PlayToEnd(timeoutSeconds);

    /// <summary>Starts the race as a player does, with the start button.</summary>
    public void Start() => Controls.StartGamePressed();

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }
}
