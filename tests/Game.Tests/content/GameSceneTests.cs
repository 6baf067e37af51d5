/*
 * Runs the whole game without a window, from boot through the title page, the start button and a
 * retry. EnterTheGame starts a session and returns only once GameManager has its level
 * information, so the tests can read the level and runner straight away. After a retry or a
 * repeated setup the host must be stepped before old and new objects are compared. References
 * taken beforehand are what show whether something was replaced or kept.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>The whole game scene as a player meets it: the level appears, a tap starts the run, a retry starts afresh.</summary>
public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so each test opens its
    /// own data folder and disposes of it at the end.
    /// </summary>
    private readonly GameFolder _folder = new("scene");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLevelAppears_TheStartButtonStartsTheRun_AndARetryGivesAFreshGameManager()
    {
        using var session = EnterTheGame();
        var (host, runtime, driver) = (session.Host, session.Runtime, session.Driver);
        Assert.Equal(GameBoot.GameSceneName, runtime.Scenes.ActiveScene?.Name);
        var game = GameManager.Instance!;
        Assert.True(game._gLevel.IsLive());
        Assert.True(game._gLevel.Transform.ChildCount > 0);
        Assert.True(game.scr_LevelInfo!._iTotalTargets > 0);
        var runner = game.player!;
        Assert.True(runner.IsLive());

        // The runner stands until the tap.
        Vector3 start = runner.Transform.Position;
        // Half a second passes with no input. The small tolerance permits settling but not
        // running.
        host.RunSeconds(0.5f);
        Assert.False(game.gameStarted);
        Assert.True(Ground(runner.Transform.Position - start) < 0.05f);

        // With no level asked for, the title page comes first; its play button goes on to the same level.
        driver.PressButton("Btn_Play");
        // The same runner is still in place, so leaving the title page did not build the level a
        // second time.
        Assert.Same(runner, game.player);
        driver.PressButton("StartButton");
        Assert.True(game.gameStarted);
        host.RunSeconds(0.5f);
        Assert.Equal(GameManager.e_GameState.GamePlay, game.m_GameState);
        Assert.True(Ground(runner.Transform.Position - start) > 2f);

        UIHandler._instance!.OnBtnClick("Btn_Retry");
        // The retry is given two steps to replace the scene before the new manager is read.
        host.Step(2);
        var fresh = GameManager.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(game, fresh);
        Assert.False(game.IsLive());
        Assert.False(fresh.gameStarted);
        Assert.Equal(GameManager.e_GameState.GamePlay, fresh.m_GameState);
        Assert.NotNull(fresh.scr_LevelInfo);
        Assert.NotSame(runner, fresh.player);
    }

    [Fact]
    public void SettingUpTheLevelAgain_LeavesOneLevel_AndTheModelAtScale0Point4()
    {
        using var session = EnterTheGame();
        var (host, runtime) = (session.Host, session.Runtime);
        var game = GameManager.Instance!;
        var first = game._gLevel;

        // A second setup on the same manager has to replace the level, not add another beside it.
        // The step afterwards comes before the old level is checked for being gone.
        game.Start_GamePlay();
        host.Step();

        Assert.False(first.IsLive());
        Assert.True(game._gLevel.IsLive());
        Assert.Single(runtime.FindObjectsOfType<LevelInfo>());
        var model = game.spawnedModel!;
        Assert.Same(game.player!.Transform, model.Transform.Parent);
        Assert.Equal(new Vector3(0.4f), model.Transform.LocalScale);
        Assert.Equal(1.2f, game.player.playerAnimator!.Speed);
        Assert.False(game.player.canMove);
    }

    [Fact]
    public void NothingTheCameraCarries_ThrowsAShadowOnTheRoad()
    {
        using var session = EnterTheGame();
        var camera = GameManager.Instance!._gCamParent!;
        // Inactive renderers are included, because a part that is hidden now could cast a shadow
        // once it is shown.
        var renderers = camera.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Assert.All passes on an empty list, so this keeps the test from succeeding with nothing
        // to check.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.False(r.CastShadow, r.GameObject.Name + " casts a shadow"));
    }

    /// <summary>Boots the game as the program does and runs until the game scene has set up its level.</summary>
    private HeadlessGame EnterTheGame()
    {
        // A fixed seed keeps the runs repeatable.
        var session = new HeadlessGame(new GameOptions(Seed: 3, DataDir: _folder.Path));
        session.Runtime.Log.ToConsole = false;
        session.Enter();
        // Steps until the level is ready, for at most one second of game time. A level that never
        // appears fails here and not as a null reference later on.
        Assert.True(session.Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 1f));
        return session;
    }

    /// <summary>
    /// Leaves out height, so settling onto the road does not count as movement: (3, 9, 4) gives 5.
    /// </summary>
    private static float Ground(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
