/*
 * Plays shipped race courses from start to end or up to a chosen moment, through PlayedRace, which
 * gives access to the host, the game, the runner and the controls. Some tests change the runner's
 * speed or jump after Start to force a loss or a fall, others go through the pause menu, and the
 * bot must win each course. The last test checks the course files and the scenes registered for
 * them.
 */
namespace ScoopRunner.Game.Tests.Race;

/// <summary>Whole races on the shipped courses, headless.</summary>
[Trait("Category", "LevelPlay")]
public sealed class RacePlayTests
{
    [Fact]
    public void RivalsBeatARunnerThatStandsStill()
    {
        using var race = new PlayedRace(1);
        race.Start();
        // With no forward speed the runner never reaches the finish, leaving the places to the
        // rivals.
        race.Runner.forwardMoveSpeed = 0f;

        Assert.True(race.Host.RunUntil(() => race.Flag is { startPos: 3 }, 40f), "the rivals did not all finish");

        // Three rivals have finished ahead, so the runner is fourth.
        Assert.Equal(4, race.RunnerMeter.positionInRace);
        Assert.Equal("4th", race.Controls.playerPos!.Value);
        // Rivals finishing does not end the race while the runner is still on the course.
        Assert.False(race.Game.gameEnded);
    }

    [Fact]
    public void ARunnerThatFallsIntoAPit_ClimbsOutByTheNextPlatformsFace()
    {
        using var race = new PlayedRace(1);
        race.Start();
        // No jump at the edge and a slow run: the runner drops to the floor of the pit before the second platform (z 34).
        race.Runner.jumpStrength = race.Runner.defaultJumpStrength = 0f;
        // The default is lowered along with the current speed, so a return to the default still
        // gives 3.
        race.Runner.forwardMoveSpeed = race.Runner.defaultForwardMoveSpeed = 3f;
        Assert.True(race.Host.RunUntil(() => race.Runner.Transform.Position.Y < -2f, 15f), "the runner did not fall into the pit");

        // Height near 0 and z beyond 36 put the runner on top of the platform, 2 units past its
        // edge, and not merely against its face.
        Assert.True(race.Host.RunUntil(() => race.Runner.Transform.Position is { Z: > 36f, Y: > -0.1f }, 8f),
            $"the runner is stuck at {race.Runner.Transform.Position}");
    }

    [Fact]
    public void ThePauseMenu_HoldsTheRivals_AndResumeSetsThemRunningAgain()
    {
        using var race = new PlayedRace(2);
        race.Start();
        race.Host.RunSeconds(1f);

        race.Controls.OpenPauseMenu();
        var rivals = race.Game.enemies;
        // ToArray fixes the positions now. Select alone is lazy and would read them again at the
        // comparison, so the check would always pass.
        float[] held = rivals.Select(r => r.Transform.Position.Z).ToArray();
        race.Host.RunSeconds(1f);

        Assert.All(rivals, r => Assert.False(r.canMove));
        Assert.Equal(held, rivals.Select(r => r.Transform.Position.Z).ToArray());
        race.Controls.ResumeGame();
        race.Host.RunSeconds(0.5f);
        Assert.All(rivals, r => Assert.True(r.canMove));
        // Over 2 units in half a second, an average above 4 a second, rules out a rival that only
        // twitched.
        Assert.All(rivals.Zip(held), p => Assert.True(p.First.Transform.Position.Z > p.Second + 2f));
    }

    [Fact]
    public void RestartFromThePauseMenu_RunsTheSameRaceAgain()
    {
        using var race = new PlayedRace(2);
        race.Start();
        race.Host.RunSeconds(1f);
        // Kept to tell the new race's manager from the old one, as the restart replaces the
        // instance.
        var before = race.Game;
        race.Driver.PressKey(Engine.Key.Escape);
        // The menu and then the pop-up each get half a second to come in before their button is
        // pressed.
        race.Host.RunSeconds(0.5f);
        race.Driver.PressButton("Btn_Restart");
        race.Host.RunSeconds(0.5f);

        race.Driver.PressButton("Btn_PopUpOk");

        // Rivals must be present too, since the new manager can exist before the race is filled.
        Assert.True(race.Host.RunUntil(() => GameManager.Instance is { } gm && gm != before && gm.enemies.Count > 0, 2f));
        Assert.False(race.Game.gameStarted);
        Assert.Equal("Race_2", race.Game._gLevel!.Name);
        // A time scale left over from the pause would carry into the new race.
        Assert.Equal(1f, race.Runtime.Time.TimeScale);
    }

    /// <summary>The bot wins every shipped course from the first place.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheBot_WinsEveryCourse(int course)
    {
        using var race = new PlayedRace(course, bot: true);

        Assert.True(race.PlayToEnd(60f), "the race did not end");

        Assert.True(race.Game.gameEnded);
        Assert.Equal(1, race.RunnerMeter.positionInRace);
        var line = GameBoot.Report(race.Runtime).ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal("finished", line["outcome"]);
        Assert.Equal(1, line["position"]);
        Assert.True(line.ContainsKey("gold"));
        // One speed slot for each rival; with fewer, a pause would log a missing speed.
        Assert.Equal(race.Game.enemies.Count, race.Game.enemiesAnimatorSpeed.Length);
    }

    [Fact]
    public void EveryShippedCourse_IsRegisteredFromBuildNumberTwo_AndPassesItsChecks()
    {
        var races = new RaceLibrary(RaceLibrary.DefaultFolder, new Engine.Log(toConsole: false));
        var numbers = races.Numbers();
        // The exact list is expected, so adding a course means extending it, and the bot's cases
        // above as well.
        Assert.Equal([1, 2, 3, 4, 5], numbers);
        foreach (int n in numbers)
        {
            Assert.True(RaceLibrary.TryParse(File.ReadAllText(Path.Combine(RaceLibrary.DefaultFolder, $"Race_{n}.json")), out var file, out var error), error);
            Assert.InRange(file!.Rivals, 3, 5);
        }
        using var folder = new GameFolder("race-scenes");
        var runtime = GameBoot.Create(new GameOptions(1, folder.Path));
        // Race n has build number n + 1: race 1 is scene 2 and race 5 is scene 6.
        foreach (int n in numbers) Assert.True(runtime.Scenes.HasScene(n + 1));
        GameBoot.Shutdown(runtime);
        runtime.Dispose();
    }
}
