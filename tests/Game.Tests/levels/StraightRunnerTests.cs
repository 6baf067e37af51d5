namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// A runner that never steers loses every shipped level but the bonus breathers named here, so no
/// level is won by doing nothing.
/// </summary>
[Trait("Category", "LevelPlay")]
public class StraightRunnerTests
{
    /// <summary>The bonus breathers: their crowds stand down the middle and nothing there can fail the run.</summary>
    private static readonly string[] StraightWins = ["Level_5", "Level_10", "Level_15", "Level_20"];

    [Theory]
    [MemberData(nameof(LevelDataTests.ShippedLevels), MemberType = typeof(LevelDataTests))]
    public void StraightRunner_LosesTheLevel_UnlessItIsABreather(string name)
    {
        using var game = new PlayedGame(int.Parse(name["Level_".Length..]));
        StraightRunner.Attach(game.Host, game.Driver.Script);

        Assert.True(game.Host.RunUntil(() => game.Ended, 150f), "the run neither ended nor failed");

        var expected = StraightWins.Contains(name) ? GameManager.e_GameState.LC : GameManager.e_GameState.LF;
        Assert.Equal(expected, game.State);
    }
}
