/*
 * Lets the bot play a whole game from level 1 and waits on shared static state to see how far it
 * came. The first test follows it through level completion twice; the second puts the rating
 * pop-up in its way and checks that it still reaches the next level.
 */
namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The bot goes on through the pages as a player does, so one run plays level after level.</summary>
[Trait("Category", "LevelPlay")]
public sealed class AutoplayPagesTests
{
    [Fact]
    public void Autoplay_PlaysTwoLevelsInARow_ThroughTheNextButton()
    {
        using var game = new PlayedGame(1, bot: true);
        Assert.True(game.Host.RunUntil(() => GameStatics._iLevelsCompleted >= 2, 150f));

        Assert.True(game.Runtime.Log.Contains("---- Next Unlocked Lvl :::: 2"));
        Assert.Equal(2, Staticvariables._iSelectedLevel);
        Assert.Equal("Level_2", GameManager.Instance!.scr_LevelInfo!.Name);
        Assert.True(UIHandler._instance!.Obj_LC!.ActiveInHierarchy);
        Assert.InRange(GameStatics._iLastStars, 1, 3);
    }

    [Fact]
    public void Autoplay_AnswersTheRatingPopUp_AndGoesOnToTheNextLevel()
    {
        using var game = new PlayedGame(1, bot: true);
        AdManager.Instance!.Ratelvlnum = 1;
        Assert.True(game.Host.RunUntil(() => RatePopHandler.instance is { GameObject.ActiveInHierarchy: true }, 90f));

        // Waiting for gameStarted as well as the name shows that the bot began the new level, not
        // merely that it loaded.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo?.Name == "Level_2" && GameManager.Instance.gameStarted, 30f));
        Assert.Equal(RatePopHandler.Rated, RatePopHandler.IsRatedText);
        Assert.False(RatePopHandler.instance!.GameObject.ActiveInHierarchy);
    }
}
