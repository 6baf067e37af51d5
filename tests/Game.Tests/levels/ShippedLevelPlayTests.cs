using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>Every shipped level is won by the autoplay bot, which plays through the joystick alone.</summary>
public class ShippedLevelPlayTests
{
    [Theory]
    [MemberData(nameof(LevelDataTests.ShippedLevels), MemberType = typeof(LevelDataTests))]
    public void The_bot_completes_the_level(string name)
    {
        int number = int.Parse(name["Level_".Length..]);
        string data = Path.Combine(Path.GetTempPath(), "scoop-play-" + Guid.NewGuid().ToString("N"));
        var rt = GameBoot.Create(new GameOptions(1, data, number));
        rt.Log.ToConsole = false;
        using (var host = new HeadlessHost(rt))
        {
            var driver = new TestDriver(host);
            AutoplayBot.Attach(rt, f => host.BeforeFrame += f, driver.Script);
            GameBoot.Enter(rt);
            bool ended = host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC or GameManager.e_GameState.LF }, 120f);

            Assert.True(ended, "the level neither ended nor failed");
            var level = GameManager.Instance!.scr_LevelInfo!;
            Assert.Equal(name, level.Name);
            Assert.Equal(GameManager.e_GameState.LC, GameManager.Instance.m_GameState);
            Assert.All(level.mlist_TotalBoxes, b => Assert.True(b.IsOpened));
            Assert.True(level._iTotalCollected >= level._iTotalTargets);
        }
        GameBoot.Shutdown(rt);
        Directory.Delete(data, true);
    }
}
