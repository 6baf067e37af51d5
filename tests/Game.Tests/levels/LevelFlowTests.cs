/*
 * Drives a running game through PlayedGame to check how runs start, which page opens when one
 * ends, what its button loads and what is saved. The bot tests play to the end, wait in game time
 * for the page, send its button, then step the host so the scene change takes effect. State is
 * read from the statics UIHandler, GameManager and Staticvariables, so the instances are fetched
 * again after a scene change, and each test disposes its game.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>The pages at the end of a run, as a player meets them: complete, next; failed, retry.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void CompletedLevel_OpensItsPage_AndNextLoadsTheFollowingLevel()
    {
        using var game = new PlayedGame(1, bot: true);
        var (host, driver) = (game.Host, game.Driver);
        Assert.True(game.PlayToEnd(90f));
        Assert.Equal(GameManager.e_GameState.LC, game.State);
        var page = UIHandler._instance!.Obj_LC!;
        // Pins the win page to between 3.5 and 4.5 seconds after the end: still closed after this
        // wait, open within the second that follows.
        host.RunSeconds(3.5f);
        Assert.False(page.ActiveSelf); // the page waits four seconds
        Assert.True(host.RunUntil(() => page.ActiveInHierarchy, 1f));
        // Its one box done, the level's progress bar is full.
        var hud = UIHandler._instance!;
        // Assert.All passes on an empty list, so without this the sprite check could succeed with
        // no bars at all.
        Assert.NotEmpty(hud.mlist_LvlProgressBars);
        Assert.All(hud.mlist_LvlProgressBars, s => Assert.Same(hud.spr_Complete, s.Sprite));

        host.RunSeconds(2f); // the next button pops in
        driver.PressButton("Btn_LCNext");
        host.Step(2);

        Assert.Equal(2, Staticvariables._iSelectedLevel);
        Assert.Equal(2, Staticvariables._iUnlockedLevels);
        Assert.Equal("Level_2", GameManager.Instance!.scr_LevelInfo!.Name);
        Assert.False(GameManager.Instance.gameStarted);
    }

    /// <summary>
    /// The red wall stands at 8 and the first blue at 20, so the first pick is a wrong one with
    /// nothing yet held.
    /// </summary>
    [Fact]
    public void WrongPickWithNothingHeld_Fails_AndRetryPlaysTheLevelAgain()
    {
        // A wall of red characters right across the road, while blue ones are wanted.
        using var game = new PlayedGame(7, bot: true, levelJson: """
            { "name": "Level_7", "collect": "Char", "color": "Blue", "course": [
              { "piece": "straight", "length": 30, "items": [
                { "type": "chars", "color": "Red", "at": 8, "rows": 1, "cols": 5, "spacing": 1.2 },
                { "type": "chars", "color": "Blue", "at": 20, "rows": 2, "cols": 3 } ] },
              { "piece": "box", "target": 4 },
              { "piece": "finish" } ] }
            """);
        var (host, driver) = (game.Host, game.Driver);
        Assert.True(game.PlayToEnd(20f));
        Assert.Equal(GameManager.e_GameState.LF, game.State);
        // Ties the failure to the wrong pick, since the LF state alone does not say why the run
        // ended.
        Assert.True(game.Runtime.Log.Contains("-------- LF Remove Char"));
        var page = UIHandler._instance!.Obj_LF!;
        Assert.True(host.RunUntil(() => page.ActiveInHierarchy, 0.5f));
        PageEntry.Settle(host, page); // the retry button slides in

        driver.PressButton("Btn_LFRetry");
        host.Step(2);

        Assert.Equal(GameManager.e_GameState.GamePlay, GameManager.Instance!.m_GameState);
        Assert.Equal("Level_7", GameManager.Instance.scr_LevelInfo!.Name);
        Assert.Equal(7, Staticvariables._iSelectedLevel);
    }

    [Fact]
    public void LevelFour_OpensTheShopFirst_AndTheBotClosesItIntoTheLevel()
    {
        using var game = new PlayedGame(3, bot: true);
        var host = game.Host;
        Assert.True(game.PlayToEnd(90f));
        Assert.Equal(GameManager.e_GameState.LC, game.State);
        // Outlasts the win page's four seconds; the click then goes straight to the handler, so
        // there is no wait for the button to pop in.
        host.RunSeconds(4.2f);
        Staticvariables._iUnlockedLevels = 3; // as if levels 1 and 2 were won before
        UIHandler._instance!.OnBtnClick("Btn_LCNext");
        host.Step(2);

        Assert.True(Staticvariables._isShowUpgrade);
        Assert.True(UIHandler._instance!.Obj_UpgradePage!.ActiveSelf);
        // While the shop is open no level is loaded; Level_4 is there only after the shop closes.
        Assert.Null(GameManager.Instance!.scr_LevelInfo);

        // The interstitial that next asked for runs first, then the bot closes the shop.
        Assert.True(host.RunUntil(() => GameManager.Instance!.gameStarted, 15f));
        Assert.Equal("Level_4", GameManager.Instance!.scr_LevelInfo?.Name);
        Assert.False(UIHandler._instance!.Obj_UpgradePage!.ActiveSelf);
        Assert.True(UIHandler._instance!._gCanvasPlayArea!.ActiveSelf);
    }

    [Theory]
    [InlineData("pad")]
    [InlineData("space")]
    [InlineData("enter")]
    public void GamepadOrKeyboardAlone_StartsTheRun_AndGoesOnFromThePages(string control)
    {
        using var game = new PlayedGame(1);
        var (rt, host) = (game.Runtime, game.Host);
        // One press is a frame down and a frame up. All three controls are released whichever was
        // used, so the next call counts as a new press and not a held one.
        void Press()
        {
            if (control == "pad") rt.Input.SetPadButton(PadButton.South, true);
            else rt.Input.SetKey(control == "space" ? Key.Space : Key.Enter, true);
            host.Step();
            rt.Input.SetPadButton(PadButton.South, false);
            rt.Input.SetKey(Key.Space, false);
            rt.Input.SetKey(Key.Enter, false);
            host.Step();
        }
        Press();
        Assert.True(GameManager.Instance!.gameStarted);

        // Sets the failed state by hand and opens the page with no delay, so no run has to be lost
        // first.
        GameManager.Instance.m_GameState = GameManager.e_GameState.LF;
        UIHandler._instance!.StartCoroutine(UIHandler._instance.Call_LF(0f));
        host.Step(2);
        Press();
        host.Step(2);
        Assert.False(GameManager.Instance!.gameStarted); // a fresh scene after the retry
    }

    [Fact]
    public void AltEnter_BelongsToTheWindow_AndDoesNotStartTheRun()
    {
        using var game = new PlayedGame(1);
        // Alt goes down first and stays down, so Enter, which starts a run on its own, arrives as
        // part of a chord.
        game.Driver.HoldKey(Key.LeftAlt, true);
        game.Driver.PressKey(Key.Enter);
        Assert.False(GameManager.Instance!.gameStarted);
    }

    [Fact]
    public void LevelNumberThatDoesNotExist_PlaysLevelOne_AndIsNeverSaved()
    {
        using var game = new PlayedGame(99999, bot: true);
        Assert.Equal("Level_1", game.Game.scr_LevelInfo!.Name);
        Assert.True(game.PlayToEnd(90f));
        var page = UIHandler._instance!.Obj_LC!;
        Assert.True(game.Host.RunUntil(() => page.ActiveInHierarchy, 5f));
        game.Host.RunSeconds(2f); // the next button pops in
        game.Driver.PressButton("Btn_LCNext");
        game.Host.Step(2);

        var store = game.Runtime.GetService<PreferenceStore>()!;
        // Writes the preferences out, so the second store opened below reads them from disk and
        // not from this one's memory.
        Assert.True(store.Flush());
        // A missing key gives the default of 1, which also passes the range and file checks below.
        int saved = store.GetInt(PrefKeys.SelectedLevel, 1);
        Assert.InRange(saved, 0, UIHandler.LastLevel);
        Assert.True(File.Exists(Path.Combine(LevelLibrary.DefaultFolder, $"Level_{saved}.json")));
        Assert.NotEqual(99999, PreferenceStore.Open(Path.GetDirectoryName(store.FilePath!)!, new Log(false)).GetInt(PrefKeys.SelectedLevel, 1));
    }
}
