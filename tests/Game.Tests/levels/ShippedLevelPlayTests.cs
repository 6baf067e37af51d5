using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// Every shipped level is won by the autoplay bot, which plays through the joystick alone, on
/// one play with the default seed: a run repeats exactly, so a second play could only hide a loss.
/// </summary>
public class ShippedLevelPlayTests : IDisposable
{
    private readonly GameFolder _data = new("play");

    public void Dispose() => _data.Dispose();

    [Theory]
    [MemberData(nameof(LevelDataTests.ShippedLevels), MemberType = typeof(LevelDataTests))]
    public void The_bot_completes_the_level(string name)
    {
        string? failure = Play(name);
        Assert.True(failure is null, failure);
    }

    /// <summary>Null when the bot won the level, else what went wrong.</summary>
    private string? Play(string name)
    {
        int number = int.Parse(name["Level_".Length..]);
        var rt = GameBoot.Create(new GameOptions(DataDir: _data.Path, Level: number));
        rt.Log.ToConsole = false;
        using (var host = new HeadlessHost(rt))
        {
            var driver = new TestDriver(host);
            AutoplayBot.Attach(rt, f => host.BeforeFrame += f, driver.Script);
            GameBoot.Enter(rt);
            bool ended = host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC or GameManager.e_GameState.LF }, 150f);
            var level = GameManager.Instance!.scr_LevelInfo!;
            Assert.Equal(name, level.Name);
            string? failure = !ended ? "the run neither ended nor failed"
                : GameManager.Instance.m_GameState != GameManager.e_GameState.LC ? FailureOf(rt, level)
                : level.mlist_TotalBoxes.Any(b => !b.IsOpened) ? "completed with a box unopened"
                : null;
            GameBoot.Shutdown(rt);
            return failure;
        }
    }

    private static string FailureOf(Runtime rt, LevelInfo level)
    {
        string cause = rt.Log.Recent.LastOrDefault(e => e.Level == LogLevel.Error).Message ?? "unknown";
        return $"failed ({cause}) at box {level._iCurrentBox + 1} of {level.mlist_TotalBoxes.Count}, {level._iTotalCollected} delivered";
    }
}
