using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// The whole game booted headless as the program does, in a data folder of its own, stepped until
/// the game scene has set up its level (the run not yet started); <c>dev</c> turns on the development keys. With the bot it taps to start
/// and steers like a person; without it the test plays through <see cref="Driver"/>.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    private readonly GameFolder _data = new("game");
    private readonly HeadlessGame _game;

    public PlayedGame(int level = 1, bool bot = false, string? levelJson = null, bool dev = false)
    {
        string? file = null;
        if (levelJson is not null)
        {
            Directory.CreateDirectory(_data.Path);
            file = _data.File("level.json");
            File.WriteAllText(file, levelJson);
        }
        // No list to fetch: the start scene goes straight on to the game.
        _game = new HeadlessGame(new GameOptions(1, _data.Path, level, file, Dev: dev, PromoUrl: ""), bot);
        Runtime.Log.ToConsole = false;
        if (file is not null) RefusedLevel.ThrowIfAny(Runtime);
        _game.Enter();
        if (!Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f))
            throw new InvalidOperationException("The game scene did not set up its level.");
        Host.Step(2);
    }

    public Runtime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public TestDriver Driver => _game.Driver;
    public GameManager Game => GameManager.Instance!;
    public PlayerScript Runner => Game.player!;
    public UIManager Controls => UIManager.Instance!;
    public UIHandler Hud => UIHandler._instance!;
    public GameManager.e_GameState State => Game.m_GameState;
    public Transform Camera => Game._gCamParent!.GetComponent<SmoothFollow>()!._gCamera!.Transform;

    /// <summary>Whether the run has ended, won or lost.</summary>
    public bool Ended => HeadlessGame.RunEnded;

    /// <summary>Runs until the run ends; false when <paramref name="timeoutSeconds"/> passed first.</summary>
    public bool PlayToEnd(float timeoutSeconds) => _game.PlayToEnd(timeoutSeconds);

    /// <summary>The active, interactable buttons' names.</summary>
    public List<string> Buttons() => Runtime.FindObjectsOfType<Button>().Where(b => b.IsInteractable).Select(b => b.Name).ToList();

    public void PressEscape() => Driver.PressKey(Key.Escape);

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }
}
