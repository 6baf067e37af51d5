using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>The pages at the end of a run, as a player meets them: complete, next; failed, retry.</summary>
public sealed class LevelFlowTests : IDisposable
{
    private readonly GameFolder _data = new("flow");

    private (Runtime, HeadlessHost, TestDriver) Boot(int level, string? levelFile = null)
    {
        var rt = GameBoot.Create(new GameOptions(1, _data.Path, level, levelFile));
        rt.Log.ToConsole = false;
        var host = new HeadlessHost(rt);
        var driver = new TestDriver(host);
        AutoplayBot.Attach(rt, f => host.BeforeFrame += f, driver.Script);
        GameBoot.Enter(rt);
        return (rt, host, driver);
    }

    [Fact]
    public void A_completed_level_opens_its_page_and_next_loads_the_following_level()
    {
        var (rt, host, driver) = Boot(1);
        using (host)
        {
            Assert.True(host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC }, 90f));
            var page = UIHandler._instance!.Obj_LC!;
            host.RunSeconds(3.5f);
            Assert.False(page.ActiveSelf); // the page waits four seconds
            Assert.True(host.RunUntil(() => page.ActiveInHierarchy, 1f));
            // Its one box done, the level's progress bar is full.
            var hud = UIHandler._instance!;
            Assert.NotEmpty(hud.mlist_LvlProgressBars);
            Assert.All(hud.mlist_LvlProgressBars, s => Assert.Same(hud.spr_Complete, s.Sprite));

            driver.PressButton("Btn_LCNext");
            host.Step(2);

            Assert.Equal(2, Staticvariables._iSelectedLevel);
            Assert.Equal(2, Staticvariables._iUnlockedLevels);
            Assert.Equal("Level_2", GameManager.Instance!.scr_LevelInfo!.Name);
            Assert.False(GameManager.Instance.gameStarted);
        }
        GameBoot.Shutdown(rt);
    }

    [Fact]
    public void A_wrong_pick_with_nothing_held_fails_and_retry_plays_the_level_again()
    {
        // A wall of red characters right across the road, while blue ones are wanted.
        string file = _data.File("wall.json");
        Directory.CreateDirectory(_data.Path);
        File.WriteAllText(file, """
            { "name": "Level_7", "collect": "Char", "color": "Blue", "course": [
              { "piece": "straight", "length": 30, "items": [
                { "type": "chars", "color": "Red", "at": 8, "rows": 1, "cols": 5, "spacing": 1.2 },
                { "type": "chars", "color": "Blue", "at": 20, "rows": 2, "cols": 3 } ] },
              { "piece": "box", "target": 4 },
              { "piece": "finish" } ] }
            """);
        var (rt, host, driver) = Boot(7, file);
        using (host)
        {
            Assert.True(host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LF }, 20f));
            Assert.True(rt.Log.Contains("-------- LF Remove Char"));
            var page = UIHandler._instance!.Obj_LF!;
            Assert.True(host.RunUntil(() => page.ActiveInHierarchy, 0.5f));

            driver.PressButton("Btn_LFRetry");
            host.Step(2);

            Assert.Equal(GameManager.e_GameState.GamePlay, GameManager.Instance!.m_GameState);
            Assert.Equal("Level_7", GameManager.Instance.scr_LevelInfo!.Name);
            Assert.Equal(7, Staticvariables._iSelectedLevel);
        }
        GameBoot.Shutdown(rt);
    }

    [Fact]
    public void Level_four_starts_although_the_scene_has_no_shop_to_show_first()
    {
        var (rt, host, _) = Boot(3);
        using (host)
        {
            Assert.True(host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC }, 90f));
            host.RunSeconds(4.2f);
            Staticvariables._iUnlockedLevels = 3; // as if levels 1 and 2 were won before
            UIHandler._instance!.OnBtnClick("Btn_LCNext");
            host.Step(2);

            Assert.True(Staticvariables._isShowUpgrade);
            Assert.Equal("Level_4", GameManager.Instance!.scr_LevelInfo?.Name);
            Assert.True(UIHandler._instance!._gCanvasPlayArea!.ActiveSelf);
        }
        GameBoot.Shutdown(rt);
    }

    [Fact]
    public void A_gamepad_starts_the_run_and_goes_on_from_the_pages()
    {
        var rt = GameBoot.Create(new GameOptions(1, _data.Path, 1));
        rt.Log.ToConsole = false;
        using (var host = new HeadlessHost(rt))
        {
            GameBoot.Enter(rt);
            host.Step(5);
            void South()
            {
                rt.Input.SetPadButton(PadButton.South, true);
                host.Step();
                rt.Input.SetPadButton(PadButton.South, false);
                host.Step();
            }
            South();
            Assert.True(GameManager.Instance!.gameStarted);

            GameManager.Instance.m_GameState = GameManager.e_GameState.LF;
            UIHandler._instance!.StartCoroutine(UIHandler._instance.Call_LF(0f));
            host.Step(2);
            South();
            host.Step(2);
            Assert.False(GameManager.Instance!.gameStarted); // a fresh scene after the retry
        }
        GameBoot.Shutdown(rt);
    }

    public void Dispose() => _data.Dispose();
}
