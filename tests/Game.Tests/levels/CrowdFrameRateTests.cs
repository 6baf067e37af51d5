using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// The crowd is simulated in fixed steps, so the frame rate must not change it: a straight run
/// through running characters and a walking giant, with no steering, takes and delivers the
/// same crowd at 30 and at 60 frames a second, every body where it is at the other rate.
/// </summary>
public class CrowdFrameRateTests
{
    private const string RunningCrowd = """
        {
          "name": "Level_1", "collect": "Char", "color": "Blue",
          "course": [
            { "piece": "straight", "length": 60, "items": [
              {"type": "chars", "at": 26, "x": 0, "color": "Blue", "rows": 2, "cols": 2, "run": true},
              {"type": "giant", "at": 46, "x": 0, "color": "Blue", "run": true}
            ] },
            { "piece": "box", "target": 4 },
            { "piece": "straight", "length": 10 },
            { "piece": "finish" }
          ]
        }
        """;

    /// <summary>Seconds after the start at which the crowd is compared: everything is taken, the box not yet reached.</summary>
    private const float CompareAt = 5.4f;

    private sealed record Run(List<Vector3> Crowd, int InPicker, int Delivered, GameManager.e_GameState End);

    [Fact]
    public void Crowd_AtThirtyOrSixtyFrames_IsTakenHeldAndDeliveredAlike()
    {
        var fast = Play(1f / 60f);
        var slow = Play(1f / 30f);

        Assert.True(fast.InPicker >= 4, $"only {fast.InPicker} held in the picker");
        Assert.Equal(fast.InPicker, slow.InPicker);
        Assert.Equal(fast.Crowd.Count, slow.Crowd.Count);
        for (int i = 0; i < fast.Crowd.Count; i++)
            Assert.True(Vector3.Distance(fast.Crowd[i], slow.Crowd[i]) < 1e-3f, $"body {i}: {fast.Crowd[i]} at 60 frames a second, {slow.Crowd[i]} at 30");
        Assert.Equal(GameManager.e_GameState.LC, fast.End);
        Assert.Equal(fast.End, slow.End);
        Assert.Equal(fast.Delivered, slow.Delivered);
    }

    private static Run Play(float frameSeconds)
    {
        using var game = new PlayedGame(levelJson: RunningCrowd);
        var host = game.Host;
        // Started at the same moment in both runs, so their fixed steps fall at the same game times.
        game.Driver.PressButton(game.Controls.gameStartButton!.Name);
        Assert.True(game.Game.gameStarted);
        host.FrameSeconds = frameSeconds;
        host.RunSeconds(CompareAt);
        var runner = game.Runner;
        var crowd = runner.mlist_Collectables.Where(static o => o.IsLive()).Select(static o => o.Transform.Position).ToList();
        int held = runner.mlist_CurrentPickerObjs.Count;
        Assert.True(host.RunUntil(() => game.Ended, 30f), "the run did not end");
        return new Run(crowd, held, game.Game.scr_LevelInfo!._iTotalCollected, game.State);
    }
}
