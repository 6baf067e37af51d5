using ScoopRunner.Engine;
using ScoopRunner.Game.Tests.Runner;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// Every shipped level is won by the autoplay bot, which plays through the joystick alone, on
/// one play with the default seed: a run repeats exactly, so a second play could only hide a loss.
/// The same play watches the camera: no tree and no solid part of a tunnel hides the runner.
/// </summary>
[Trait("Category", "LevelPlay")]
public class ShippedLevelPlayTests
{
    [Theory]
    [MemberData(nameof(LevelDataTests.ShippedLevels), MemberType = typeof(LevelDataTests))]
    public void Bot_CompletesTheLevel_InSightOfTheCamera(string name)
    {
        using var game = new PlayedGame(int.Parse(name["Level_".Length..]), bot: true);
        var level = game.Game.scr_LevelInfo!;
        Assert.Equal(name, level.Name);
        var sight = new SightWatch(game);
        bool ended = game.Host.RunUntil(() =>
        {
            sight.Look();
            return game.Ended;
        }, 150f);

        string? failure = !ended ? "the run neither ended nor failed"
            : game.State != GameManager.e_GameState.LC ? FailureOf(game.Runtime, level)
            : level.mlist_TotalBoxes.Any(b => !b.IsOpened) ? "completed with a box unopened"
            : null;
        Assert.True(failure is null, failure);
        Assert.True(sight.Hidden.Count == 0, "the runner was hidden by " + string.Join(", ", sight.Hidden));
    }

    private static string FailureOf(Runtime rt, LevelInfo level)
    {
        string cause = rt.Log.Recent.LastOrDefault(e => e.Level == LogLevel.Error).Message ?? "unknown";
        return $"failed ({cause}) at box {level._iCurrentBox + 1} of {level.mlist_TotalBoxes.Count}, {level._iTotalCollected} delivered";
    }
}
