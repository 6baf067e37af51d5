/*
 * Drives the HUD's decisions by calling its button handler or by pressing buttons through the test
 * driver, then reads the static level values, the game state and the pages shown. Retry builds the
 * HUD anew, so a test must fetch UIHandler._instance again after it and after a few host steps; a
 * reference taken earlier belongs to the old scene. Static values such as the selected level and
 * the skip flag carry over that reload, and this is how one scene tells the next what to show.
 */
using ScoopRunner.Engine;
using ScoopRunner.Game.Tests.Collect;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>What the HUD decides between levels: the next level, the skip notice, the title page, the debug keys, why a run failed.</summary>
public sealed class PageSwitchingTests
{
    /// <summary>
    /// An expected selection of -1 stands for a random draw, and a null shop means that the answer
    /// depends on the level drawn. Finishing 3 with 3 unlocked gives 4 and 4, and the shop, as 4
    /// divides by 4. Replaying 5 with 10 unlocked draws at random and leaves 10 as it is.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 4, true)]
    [InlineData(24, 24, 25, 25, false)]
    [InlineData(1, 1, 2, 2, false)]
    [InlineData(25, 25, -1, 25, null)]
    [InlineData(5, 10, -1, 10, null)]
    public void Next_UnlocksTheFollowingLevel_OrDrawsOneAtRandomOnceAllAreDoneOrAnOldOneWasReplayed(
        int selected, int unlocked, int expectedSelected, int expectedUnlocked, bool? shop)
    {
        using var game = new PlayedGame(1);
        // Twenty rounds give the random draw a chance to leave its range. Both values are set
        // again each time because advancing changes them.
        for (int attempt = 0; attempt < 20; attempt++)
        {
            Staticvariables._iUnlockedLevels = unlocked;
            Staticvariables._iSelectedLevel = selected;
            game.Hud.AdvanceLevel();

            int next = Staticvariables._iSelectedLevel;
            // InRange includes both ends, so a draw may be 0 up to one below the last level.
            if (expectedSelected >= 0) Assert.Equal(expectedSelected, next);
            else Assert.InRange(next, 0, UIHandler.LastLevel - 1);
            Assert.Equal(expectedUnlocked, Staticvariables._iUnlockedLevels);
            // The comparison binds tighter than the ??, so a null shop falls back to whether the
            // drawn level divides by 4.
            Assert.Equal(shop ?? next % 4 == 0, Staticvariables._isShowUpgrade);
        }
    }

    [Fact]
    public void SkipNotice_NamesTheSkippedAndTheNewLevel_Once()
    {
        using var game = new PlayedGame(7);
        Staticvariables._iSelectedLevel = 7;
        // The flag is static, so it survives the reload that Retry starts. The new HUD shows the
        // notice, naming the selected level less one as skipped, and clears the flag, which is why
        // the second Retry shows nothing.
        UIHandler._isSkippedLevel = true;
        game.Hud.OnBtnClick("Btn_Retry");
        game.Host.Step(3);

        var hud = UIHandler._instance!;
        Assert.True(hud._gSkipPopup!.ActiveInHierarchy);
        Assert.Equal("Level 6 Skipped, Successfully Moved to Level 7", hud.Text_SkipInfo!.Value);
        Assert.False(UIHandler._isSkippedLevel);

        hud.OnBtnClick("Btn_Retry");
        game.Host.Step(3);
        Assert.False(UIHandler._instance!._gSkipPopup!.ActiveInHierarchy);
    }

    [Fact]
    public void TitlePage_ComesFirstOncePerProcess_PlayGoesOnWithTheLevelBehindIt_AndReloadsSkipIt()
    {
        using var data = new GameFolder("title");
        using var session = new HeadlessGame(new GameOptions(1, data.Path));
        session.Runtime.Log.ToConsole = false;
        session.Enter();
        // The level loads behind the title page, so the test waits for it, two seconds at most,
        // before it takes the references compared later.
        Assert.True(session.Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f));
        session.Host.Step(2);
        var hud = UIHandler._instance!;
        var level = GameManager.Instance!._gLevel;
        Assert.True(hud.Obj_Menu!.ActiveInHierarchy);
        Assert.False(hud._gIngameUI!.ActiveSelf);
        PageEntry.Settle(session.Host, hud.Obj_Menu); // the play button pops in

        session.Driver.PressButton("Btn_Play");
        session.Host.Step(2);
        Assert.False(hud.Obj_Menu.ActiveSelf);
        Assert.True(hud._gIngameUI.ActiveSelf);
        // The same level object proves that Play uncovers the level already loaded and does not
        // load it again.
        Assert.Same(level, GameManager.Instance!._gLevel);
        session.Driver.PressButton("StartButton");
        Assert.True(GameManager.Instance.gameStarted);

        hud.OnBtnClick("Btn_Retry");
        session.Host.Step(3);
        Assert.False(UIHandler._instance!.Obj_Menu!.ActiveInHierarchy);
        Assert.True(UIHandler._instance._gIngameUI!.ActiveSelf);
    }

    /// <summary>
    /// Two causes are made by touching an object of that name. A wrong pick is a character taken
    /// from an empty picker, and the short box is checked with 1 collected against a need of 3,
    /// hence 2 short.
    /// </summary>
    [Theory]
    [InlineData("Obstacle", "The picker hit an obstacle!")]
    [InlineData("Bomb", "A bomb went off!")]
    [InlineData("WrongPick", "Wrong pick with an empty picker!")]
    [InlineData("ShortBox", "The box was 2 short!")]
    public void FailedPage_SaysWhatEndedTheRun(string cause, string reason)
    {
        using var scene = new CollectScene();
        switch (cause)
        {
            case "WrongPick":
                scene.Runner.RemoveChar();
                break;
            case "ShortBox":
                scene.Game._iCollectableCount = 1;
                scene.FirstBox.Check_BoxStatus();
                break;
            default:
                scene.Touch(cause, cause);
                break;
        }
        Assert.True(scene.Host.RunUntil(() => scene.FailurePageOpen, 2f));
        Assert.Equal(reason, UIHandler._instance!.Text_FailReason!.Value);
    }

    /// <summary>
    /// The state is set by hand and the handler called directly, so the answer depends on the state
    /// and not on whether the button can be reached on screen.
    /// </summary>
    [Theory]
    [InlineData(GameManager.e_GameState.GamePlay, true)]
    [InlineData(GameManager.e_GameState.LF, true)]
    [InlineData(GameManager.e_GameState.LC, false)]
    [InlineData(GameManager.e_GameState.Settings, false)]
    public void SkipLevelButton_AsksForTheVideo_OnlyWhilePlayingOrFailed(GameManager.e_GameState state, bool asked)
    {
        using var game = new PlayedGame(1);
        game.Game.m_GameState = state;

        game.Hud.OnBtnClick("Btn_SkipLevel");

        Assert.Equal(asked, game.Hud.UIhandvideoskiplvl);
        // Asking for the video does not move the level on by itself.
        Assert.Equal(1, Staticvariables._iSelectedLevel);
    }
}
