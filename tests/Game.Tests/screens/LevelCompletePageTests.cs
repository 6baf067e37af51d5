/*
 * Opens the level-complete page on a running game by starting the HUD's own coroutine, with the
 * level's totals overwritten first. The tests then let the host run for set times and read the
 * page's stars, texts and buttons, or the preference store behind them. What a test wants the page
 * to see, such as coins, progress or keys, has to be set before Open, because the page takes its
 * numbers as it opens.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The level-complete page as it opens: stars, reward, progress, buttons, all written to the profile at once.</summary>
public sealed class LevelCompletePageTests
{
    /// <summary>Opens the page at once, the level's numbers set as the test wants them.</summary>
    private static LCHandler Open(PlayedGame game, int targets = 30, int collected = 40, bool bonus = false, bool starLevel = false, int starsPicked = 0)
    {
        var level = game.Game.scr_LevelInfo!;
        level._iTotalTargets = targets;
        level._iTotalCollected = collected;
        level.Is_BonusLevel = bonus;
        level.Is_StarCollect = starLevel;
        // The star count is static and outlives a single game, so it is written on each call, zero
        // included, to keep an earlier test's value out.
        GameManager._iStarCount = starsPicked;
        // With a delay of zero the coroutine needs no waiting time, and two host steps are enough
        // for the page to be active.
        game.Hud.StartCoroutine(game.Hud.Call_LC(0f));
        game.Host.Step(2);
        Assert.True(game.Hud.Obj_LC!.ActiveInHierarchy);
        return LCHandler._instance!;
    }

    /// <summary>
    /// A star counts as lit when its first child is active; its second child is the part that the
    /// scale check looks at.
    /// </summary>
    private static int LitStars(LCHandler page) => page.im_Stars.Count(s => s.Transform.GetChild(0).GameObject.ActiveSelf);

    /// <summary>
    /// With a target of 30, a margin of 10 gives three stars, 9 and 6 give two, and 5 or a
    /// shortfall gives one. A bonus level gives three even with nothing collected, and a star level
    /// gives the number picked up on the way, so 40 collected with none picked gives none.
    /// </summary>
    [Theory]
    [InlineData(40, false, false, 0, 3)]
    [InlineData(39, false, false, 0, 2)]
    [InlineData(36, false, false, 0, 2)]
    [InlineData(35, false, false, 0, 1)]
    [InlineData(12, false, false, 0, 1)]
    [InlineData(0, true, false, 0, 3)]
    [InlineData(40, false, true, 0, 0)]
    [InlineData(40, false, true, 2, 2)]
    [InlineData(40, false, true, 4, 4)]
    public void Stars_FollowTheMarginOverTarget30_OrTheLevelsKind(int collected, bool bonus, bool starLevel, int starsPicked, int stars)
    {
        using var game = new PlayedGame(1);
        var page = Open(game, 30, collected, bonus, starLevel, starsPicked);
        game.Host.RunSeconds(2.5f);

        Assert.Equal(stars, page._iStarCount);
        // The page's count and the lit stars part ways outside one to three: four picked stars are
        // still counted and logged as 4, yet none is lit.
        Assert.Equal(stars is >= 1 and <= 3 ? stars : 0, LitStars(page));
        Assert.All(page.im_Stars.Take(LitStars(page)), s => Assert.Equal(1f, s.Transform.GetChild(1).LocalScale.X, 3));
        Assert.True(game.Runtime.Log.Contains("---- Got " + stars + " Stars"));
    }

    [Fact]
    public void Stars_AreRevealedOneByOne_HalfASecondApart()
    {
        using var game = new PlayedGame(1);
        var page = Open(game, 30, 40);
        // The checks fall at about 0.3, 0.8 and 1.3 seconds after opening, between the reveals, so
        // a small shift in timing does not change the count.
        game.Host.RunSeconds(0.3f);
        Assert.Equal(1, LitStars(page));
        game.Host.RunSeconds(0.5f);
        Assert.Equal(2, LitStars(page));
        game.Host.RunSeconds(0.5f);
        Assert.Equal(3, LitStars(page));
    }

    [Fact]
    public void Opening_WritesCoinsAndProgressToTheProfile_BeforeAnyButton()
    {
        using var game = new PlayedGame(6);
        Staticvariables._iTotalCoins = 100;
        Staticvariables._fLCProgress = 95f;
        var page = Open(game, collected: 0);

        var store = game.Runtime.GetService<PreferenceStore>()!;
        // The reward is drawn at random from 300 to 499, so 100 coins become 400 to 599. Reading
        // the store and not the static field shows that the sum was written while the page was
        // still opening.
        Assert.InRange(store.GetInt(PrefKeys.TotalCoins, 0), 100 + 300, 100 + 499);
        Assert.Equal(95f + LCHandler.ProgressStep, store.GetFloat(PrefKeys.LCProgress, 0f), 3);
        Assert.InRange(page._iLevelReward, 300, 499);
        Assert.Equal(store.GetInt(PrefKeys.TotalCoins, 0).ToString(), page.Text_TotalCoins!.Value);
        // The text runs past a hundred, while the bar's fill, checked below, stops at 1.
        Assert.Equal("106", page.Text_ProgressPercentage!.Value);
        Assert.Equal("LEVEL 6", page.Text_Level!.Value);
        Assert.Equal("Stage 6 / 50", page.Text_StageInfo!.Value);
        Assert.Equal(GameManager.e_GameState.LC, game.State);

        // It fills from where the bar stood to full.
        Assert.Equal(0.95f, page.im_FillProgress!.FillAmount, 3);
        game.Host.RunSeconds(1f);
        Assert.Equal(1f, page.im_FillProgress.FillAmount, 3);
    }

    [Theory]
    [InlineData(2, "Btn_LCNext")]
    [InlineData(3, "Btn_ChestOpen")]
    public void WithThreeKeys_OnlyTheChestButtonIsOffered_ElseOnlyNext(int keys, string offered)
    {
        using var game = new PlayedGame(1);
        Staticvariables._iTotalKeys = keys;
        var page = Open(game);
        game.Host.RunSeconds(2.2f);

        // Collecting the active ones of both buttons into a list checks two things at once: the
        // expected button is there and the other is not.
        var shown = new[] { page._gBtnNext!, page._gBtnChestOpen! }.Where(b => b.ActiveSelf).Select(b => b.Name).ToList();
        Assert.Equal([offered], shown);
        // Popped in: at full size, give or take the gentle wobble it starts then.
        Assert.InRange((offered == "Btn_LCNext" ? page._gBtnNext! : page._gBtnChestOpen!).Transform.LocalScale.X, 0.85f, 1.15f);
        Assert.Contains(offered, game.Buttons());
    }
}
