/*
 * Drives the upgrade shop through ShopGame, which wins its way to level 4 and waits until the shop
 * is open and its elements have popped in. Most tests take a tab number, 0 for outfits and 1 for
 * pickers, so one body covers both. They act through buttons and then compare the saved state in
 * Staticvariables with what the shop shows: status texts, models, badges and the buy button. Later
 * tests close the shop and look at the runner, the level and the HUD. The state is static, so a
 * test sets coins or flags only after its game exists.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>
/// The upgrade shop before level 4: the two tabs on a fresh profile, previews of locked, owned
/// and video items, buying with and without enough coins, the coins-for-a-video button, the
/// development re-lock, and the level that starts with what was equipped.
/// </summary>
public sealed class UpgradeShopTests
{
    /// <summary>
    /// A status text has three forms: the cost while an item is locked, Select once it is owned,
    /// and Selected while it is equipped.
    /// </summary>
    private const string Select = UpgradeManager.SelectText;
    private const string Selected = UpgradeManager.SelectedText;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFreshProfile_SeesItem0Selected_TheOthersAtTheirCosts_BadgesOnTheVideoItems_AndNoBuyButton(int tab)
    {
        using var game = new ShopGame();
        game.OpenTab(tab);

        var statuses = game.Statuses(tab);
        Assert.Equal(9, statuses.Count);
        Assert.Equal(Selected, statuses[0].Value);
        // Starts at 1 because item 0 is owned and equipped from the beginning and shows Selected
        // in place of its cost.
        for (int i = 1; i < 9; i++) Assert.Equal(game.Costs(tab)[i].ToString(), statuses[i].Value);
        Assert.All(game.Badges(tab).Values, badge => Assert.True(badge!.ActiveSelf));
        Assert.False(game.BuyButton(tab)!.ActiveSelf);
        Assert.Equal([true, false, false, false, false, false, false, false, false], game.Models(tab).Select(m => m.ActiveSelf));
        Assert.Equal(tab == 0, game.Shop._gOutfitsObj!.ActiveSelf);
        Assert.Equal(tab == 1, game.Shop._gPickersObj!.ActiveSelf);
    }

    [Fact]
    public void TheCosts_RiseAcrossTheItems_OnBothTabs()
    {
        using var game = new ShopGame();
        // The first comparison is item 2 with item 1; item 0 is owned from the start, so its cost
        // is not compared.
        foreach (var costs in new[] { game.Costs(0), game.Costs(1) })
            for (int i = 2; i < 9; i++) Assert.True(costs[i] > costs[i - 1], $"item {i} costs {costs[i]}, not more than {costs[i - 1]}");
    }

    /// <summary>
    /// A preview of a coin item changes only the model on show and the buy button; the equipped
    /// item and the status texts stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    public void PreviewingALockedCoinItem_ShowsTheBuyButton_AndKeepsTheEquippedItem(int tab, int item)
    {
        using var game = new ShopGame();
        game.Preview(tab, item);

        Assert.True(game.BuyButton(tab)!.ActiveSelf);
        Assert.True(game.Models(tab)[item].ActiveSelf);
        Assert.Single(game.Models(tab), m => m.ActiveSelf);
        Assert.Equal(0, game.Equipped(tab));
        Assert.False(game.Owns(tab, item));
        Assert.Equal(game.Costs(tab)[item].ToString(), game.Statuses(tab)[item].Value);
        Assert.Equal(Selected, game.Statuses(tab)[0].Value);

        // Going back to an owned item takes the buy button away again, as there is nothing to buy.
        game.Preview(tab, 0);
        Assert.False(game.BuyButton(tab)!.ActiveSelf);
        Assert.Equal(0, game.Equipped(tab));
        Assert.Equal(Selected, game.Statuses(tab)[0].Value);
    }

    /// <summary>
    /// For a video item the preview alone is enough: no buy button is pressed, and item 0 drops
    /// from Selected to Select because only one item can be equipped.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(1, 6)]
    public void PreviewingAVideoItem_UnlocksAndEquipsItAtOnce_AndHidesItsBadge(int tab, int item)
    {
        using var game = new ShopGame();
        game.Preview(tab, item);

        Assert.True(game.Owns(tab, item));
        Assert.Equal(item, game.Equipped(tab));
        Assert.False(game.Badges(tab)[item]!.ActiveSelf);
        Assert.False(game.BuyButton(tab)!.ActiveSelf);
        Assert.Equal(Selected, game.Statuses(tab)[item].Value);
        Assert.Equal(Select, game.Statuses(tab)[0].Value);
        // Relies on a tab having exactly two video items; Single would throw with more. The other
        // one must keep its badge.
        int other = game.VideoItems(tab).Single(i => i != item);
        Assert.True(game.Badges(tab)[other]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void BuyingWithExactlyEnoughCoins_LeavesNone_AndOwnsAndEquipsTheItem(int tab, int item)
    {
        using var game = new ShopGame();
        // Set after the shop has opened, because the price is read from the shop itself. The exact
        // price tests the boundary where the purchase must still go through.
        Staticvariables._iTotalCoins = game.Costs(tab)[item];
        game.Preview(tab, item);
        game.Driver.PressButton(tab == 0 ? "Btn_BuyOutfit" : "Btn_BuyPicker");

        Assert.Equal(0, Staticvariables._iTotalCoins);
        Assert.Equal("0", game.Shop.Text_TotalCoins!.Value);
        Assert.True(game.Owns(tab, item));
        Assert.Equal(item, game.Equipped(tab));
        Assert.False(game.BuyButton(tab)!.ActiveSelf);
        Assert.Equal(Selected, game.Statuses(tab)[item].Value);
        Assert.Equal(Select, game.Statuses(tab)[0].Value);
        // Counting the log line shows that one press made one purchase.
        Assert.Equal(1, game.LogCount(tab == 0 ? "----- Purchase Success :::: OUTFITS" : "----- Purchase Success :::: PICKER"));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void BuyingOneCoinShort_ChangesNothing(int tab, int item)
    {
        using var game = new ShopGame();
        // One coin below the price is the nearest value that must be refused; together with the
        // test above it pins the comparison down from both sides.
        int coins = game.Costs(tab)[item] - 1;
        Staticvariables._iTotalCoins = coins;
        game.Preview(tab, item);
        game.Driver.PressButton(tab == 0 ? "Btn_BuyOutfit" : "Btn_BuyPicker");

        Assert.Equal(coins, Staticvariables._iTotalCoins);
        Assert.False(game.Owns(tab, item));
        Assert.Equal(0, game.Equipped(tab));
        Assert.True(game.BuyButton(tab)!.ActiveSelf);
        Assert.Equal(game.Costs(tab)[item].ToString(), game.Statuses(tab)[item].Value);
        Assert.Equal(1, game.LogCount("----- Not Enough Coins"));
    }

    /// <summary>A video item bought through the buy operation: with the coins it is paid for, without them the video unlocks it.</summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(0, 5, -1)]
    [InlineData(1, 6, 0)]
    [InlineData(1, 6, -1)]
    public void BuyingAVideoItem_WithTheCoinsPaysThem_AndOneShortUnlocksItByVideo(int tab, int item, int offset)
    {
        using var game = new ShopGame();
        game.OpenTab(tab);
        // An offset of 0 gives the exact price and -1 one coin less, which decides between paying
        // and the video.
        int coins = game.Costs(tab)[item] + offset;
        Staticvariables._iTotalCoins = coins;
        // The item is chosen by writing the field, since a preview through its button would
        // already unlock it. For the same reason Buy_Upgrade is called directly: the buy button
        // stays hidden for video items.
        if (tab == 0) game.Shop._iSelectedOutfit = item;
        else game.Shop._iSelectedPicker = item;
        game.Shop.Buy_Upgrade();

        // One coin short the total is left alone, so the item is gained without paying.
        Assert.Equal(offset == 0 ? 0 : coins, Staticvariables._iTotalCoins);
        Assert.True(game.Owns(tab, item));
        Assert.Equal(item, game.Equipped(tab));
        Assert.False(game.Badges(tab)[item]!.ActiveSelf);
        Assert.Equal(Selected, game.Statuses(tab)[item].Value);
        // The short case still logs the lack of coins, although the item ends up owned by way of
        // the video.
        Assert.Equal(offset == 0 ? 0 : 1, game.LogCount("----- Not Enough Coins"));
    }

    [Fact]
    public void SwitchingTabs_PreviewsTheEquippedItemOfTheNewTab()
    {
        using var game = new ShopGame(coins: 5000);
        // Picker 2 is bought and equipped, then picker 4 is only previewed, so the equipped and
        // the shown item differ when the tab is left.
        game.Preview(1, 2);
        game.Driver.PressButton("Btn_BuyPicker");
        game.Preview(1, 4);
        Assert.True(game.Shop.mlist_Pickers[4].ActiveSelf);

        game.Preview(0, 3);
        Assert.Equal(0, Staticvariables._iSelectedChar);
        // Coming back must show the equipped picker 2 and not picker 4, the last one previewed.
        // The outfits tab is put through the same below, with 3 previewed and 0 equipped.
        game.OpenTab(1);
        Assert.Equal(2, game.Shop._iSelectedPicker);
        Assert.True(game.Shop.mlist_Pickers[2].ActiveSelf);
        Assert.Single(game.Shop.mlist_Pickers, m => m.ActiveSelf);
        Assert.Equal(Selected, game.Statuses(1)[2].Value);
        Assert.False(game.BuyButton(1)!.ActiveSelf);

        game.OpenTab(0);
        Assert.Equal(0, game.Shop._iSelectedOutfit);
        Assert.True(game.Shop.mlist_Outfits[0].ActiveSelf);
        Assert.Equal(UpgradeManager.e_UpgradeType.Outfit, game.Shop.m_UpgradeType);
    }

    [Fact]
    public void TheStatusTexts_FollowEachAction()
    {
        using var game = new ShopGame(coins: 1000);
        var statuses = game.Statuses(0);
        string Cost(int i) => game.Costs(0)[i].ToString();

        // Item 5 is a video item, so this preview equips it without coins and turns item 0 to
        // Select.
        game.Preview(0, 5);
        Assert.Equal([Select, Cost(1), Cost(2), Cost(3), Cost(4), Selected, Cost(6), Cost(7), Cost(8)], statuses.Select(s => s.Value));
        game.Preview(0, 3);
        game.Driver.PressButton("Btn_BuyOutfit");
        Assert.Equal([Select, Cost(1), Cost(2), Selected, Cost(4), Select, Cost(6), Cost(7), Cost(8)], statuses.Select(s => s.Value));
        // Tapping an owned item equips it at once, and the one worn until now goes back to Select
        // rather than to its cost.
        game.Preview(0, 0);
        Assert.Equal([Selected, Cost(1), Cost(2), Select, Cost(4), Select, Cost(6), Cost(7), Cost(8)], statuses.Select(s => s.Value));
    }

    /// <summary>
    /// Two presses must leave the mark set just as one does, so the button may not work as a
    /// toggle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheCoinVideoButton_MarksTheCoinsForTheVideo_AndNoTimerPaysThem(int presses)
    {
        using var game = new ShopGame(coins: 40);
        for (int i = 0; i < presses; i++) game.Driver.PressButton("Btn_VideoCoins");

        Assert.True(game.Hud.UIhandvideocoins);
        game.Driver.RunSeconds(3f);
        Assert.Equal(40, Staticvariables._iTotalCoins);
        Assert.True(game.Hud.UIhandvideocoins);
    }

    [Theory]
    [InlineData(true, 1040)]
    [InlineData(false, 40)]
    public void TheCoinVideo_PaysOnce_WhenWatchedToItsEnd_AndNothingWhenClosedEarly(bool watched, int coins)
    {
        using var game = new ShopGame(coins: 40);
        // The button can only show a video that has loaded, so the test waits for that instead of
        // depending on its timing.
        Assert.True(game.Host.RunUntil(() => AdManager.Instance!.CurrentRewarded?.IsLoaded() == true, 5f));
        game.Driver.PressButton("Btn_VideoCoins");
        var ad = AdManager.Instance!.AdOnScreen;
        Assert.NotNull(ad);

        // One second in, where a timer used to pay; then to the end, or closed before it.
        game.Host.RunSeconds(1.2f);
        Assert.Equal(40, Staticvariables._iTotalCoins);
        // The extra second is a margin over the video's full length, part of which has already
        // run.
        if (watched) Assert.True(game.Host.RunUntil(() => ad.RanToEnd, ad.Duration + 1f));
        // Both cases leave by the same close button; whether the video ran to its end is all that
        // separates 1040 coins from 40.
        game.Driver.PressButton(AdPage.CloseButton);
        game.Host.RunSeconds(2f);

        Assert.Null(AdManager.Instance!.AdOnScreen);
        Assert.Equal(coins, Staticvariables._iTotalCoins);
        Assert.Equal(coins.ToString(), game.Shop.Text_TotalCoins!.Value);
    }

    [Fact]
    public void CoinsPaidWhileTheShopIsOpen_ShowInItsTotal()
    {
        using var game = new ShopGame(coins: 40);
        Assert.Equal("40", game.Shop.Text_TotalCoins!.Value);
        // The coins are changed behind the shop's back, with no call to it, so the text can only
        // be right if the shop reads the total again on a later frame.
        Staticvariables._iTotalCoins += 1000;
        game.Driver.Step();
        Assert.Equal("1040", game.Shop.Text_TotalCoins.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeyM_LocksEverythingAgain_OnlyInADevelopmentRun(bool dev)
    {
        using var game = new ShopGame(coins: 5000, dev: dev);
        game.Preview(0, 3);
        game.Driver.PressButton("Btn_BuyOutfit");
        // A bought item and a video item are both unlocked before the key is pressed, so the
        // re-lock is tested on each kind.
        game.Preview(0, 5);

        game.Driver.PressKey(Key.M);

        // One character for each outfit, 1 for owned: items 0, 3 and 5 give 100101000. In a
        // development run only the first stays unlocked.
        Assert.Equal(dev ? UnlockString.FirstOnly : "100101000", Staticvariables._sUnlockedOutfits);
        Assert.Equal(dev ? game.Costs(0)[3].ToString() : Select, game.Statuses(0)[3].Value);
        Assert.Equal(dev, game.Badges(0)[5]!.ActiveSelf);
    }

    [Fact]
    public void Level4FromAFreshProfile_OpensTheShopFirst_AndStartsWithWhatWasEquippedWhenItCloses()
    {
        using var game = new ShopGame(coins: 2000);
        Assert.Equal(4, Staticvariables._iSelectedLevel);
        // No level is built while the shop is open; the shop's camera is on and the play area is
        // off, and closing the shop swaps them.
        Assert.Null(game.Game._gLevel);
        Assert.True(game.Hud._gCam3D!.ActiveSelf);
        Assert.False(game.Hud._gCanvasPlayArea!.ActiveSelf);

        // One item is bought with coins and one comes by video, so the level is seen to start with
        // both kinds.
        game.Preview(0, 2);
        game.Driver.PressButton("Btn_BuyOutfit");
        game.Preview(1, 6);
        // A player may take their time: the runner waits at the start, with no course under it yet.
        game.Driver.RunSeconds(10f);
        game.Driver.PressButton(ShopCloser.CloseButton);
        game.Driver.Step(2);

        Assert.False(game.IsOpen);
        Assert.False(game.Hud._gCam3D.ActiveSelf);
        Assert.True(game.Hud._gCanvasPlayArea.ActiveSelf);
        Assert.Equal("Level_4", game.Game._gLevel?.Name);
        Assert.Equal(OutfitName(2), game.Game.spawnedModel!.Name);
        AssertPicker(6);
        Assert.False(game.Shop._gOutfitsObj!.ActiveInHierarchy);
        var runner = game.Game.player!;
        // A runner that fell during the wait would be far from the start by now; the small
        // distance allows for settling on the course.
        Assert.True(System.Numerics.Vector3.Distance(GameScene.RunnerStart, runner.Transform.Position) < 0.6f, $"the runner is at {runner.Transform.Position}");
        Assert.False(runner.canMove);
        Assert.False(game.Game.gamePaused);
        // Only rotation is frozen, so the runner's position is no longer held and the run can
        // begin.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, runner.playerRigidbody!.Constraints);
    }

    [Fact]
    public void ClosingTheShopDuringALevel_DressesTheRunnerAgain_WithoutReloadingTheLevel()
    {
        using var game = new ShopGame(coins: 2000);
        game.Driver.PressButton(ShopCloser.CloseButton);
        game.Driver.Step(2);
        // The level and the model are kept as references, since the checks below are about
        // identity: the same level object, but a new model.
        var level = game.Game._gLevel;
        var firstModel = game.Game.spawnedModel;
        Staticvariables._isShowUpgrade = false;

        game.Hud.Call_Upgrade();
        game.Host.RunSeconds(1.5f);
        game.Preview(0, 5);
        // A video outfit plays its video, loaded by now, over the shop: the player skips it.
        Assert.True(game.Runtime.FindObjectsOfType<AdPage>().Single()._gPage!.ActiveInHierarchy);
        game.Driver.PressButton(AdPage.CloseButton);
        game.Preview(1, 3);
        game.Driver.PressButton("Btn_BuyPicker");
        game.Driver.PressButton("Btn_UpgradeClose");
        game.Driver.Step(2);

        Assert.Same(level, game.Game._gLevel);
        // The earlier model must be gone, or two runners would stand in each other.
        Assert.False(firstModel.IsLive());
        Assert.Equal(OutfitName(5), game.Game.spawnedModel!.Name);
        AssertPicker(3);
        // The runner must hold the new picker and not a reference to the one it replaced, and that
        // picker must already have a type to collect.
        Assert.Same(PickerCheck._instance, game.Game.player!.scr_Picker);
        Assert.NotEqual(PickerCheck.e_CurrentColletType.None, PickerCheck._instance!.m_CurrentCollectType);
    }

    [Fact]
    public void ShopButton_TappedBeforeTheRun_OpensTheShop_WithoutStartingTheRun()
    {
        using var game = new PlayedGame();
        // The button is pressed only once the HUD has come to rest, so the tap lands on it and not
        // on an element still moving in.
        PageEntry.Settle(game.Host, game.Hud._gIngameUI!);

        game.Driver.PressButton("Btn_Upgrade");

        Assert.True(game.Hud.Obj_UpgradePage!.ActiveInHierarchy);
        // A tap on the screen starts the run, so a tap on this button must not count as that as
        // well.
        Assert.False(game.Game.gameStarted);
    }

    [Fact]
    public void ClosingTheShopDuringALevel_PlaysTheHudBackIn()
    {
        using var game = new ShopGame();
        game.Driver.PressButton(ShopCloser.CloseButton);
        var hud = game.Hud._gIngameUI!;
        PageEntry.Settle(game.Host, hud);
        var effects = hud.GetComponentsInChildren<TweenHandler>();
        Assert.NotEmpty(effects);
        // Name, scale and position in one string, so a failed comparison shows which element is
        // off and how.
        static string Pose(TweenHandler e) => $"{e.Name} {e.Transform.LocalScale} {e.GetComponent<RectTransform>()!.AnchoredPosition}";
        // ToList takes the poses now. Left lazy, the query would run again at the end and compare
        // the final poses with themselves.
        var rest = effects.Select(Pose).ToList();
        Staticvariables._isShowUpgrade = false;

        game.Hud.Call_Upgrade();
        PageEntry.Settle(game.Host, game.Hud.Obj_UpgradePage!);
        game.Driver.PressButton("Btn_UpgradeClose");
        PageEntry.Settle(game.Host, hud);

        Assert.Equal(rest, effects.Select(Pose));
    }

    [Fact]
    public void TheAutoplayBot_ClosesTheShop_AndPlaysLevel4()
    {
        using var game = new ShopGame(bot: true);
        // The test does not press the close button: the bot has to close the shop and start the
        // run by itself within five seconds.
        Assert.True(game.Host.RunUntil(() => game.Game.gameStarted, 5f));
        Assert.False(game.IsOpen);
        Assert.Equal("Level_4", game.Game._gLevel?.Name);
        game.Driver.RunSeconds(2f);
        // A bot that had started the run but stood still would fail here; it must have covered
        // more than 5 units along Z.
        Assert.True(game.Game.player!.Transform.Position.Z > GameScene.RunnerStart.Z + 5f);
    }

    /// <summary>
    /// The rows are a missing list, a list of the wrong length and a list of nine with one negative
    /// number.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new[] { 0, 100 })]
    [InlineData(new[] { 0, 1, 2, 3, -4, 5, 6, 7, 8 })]
    public void CostsThatAreNotNineNumbersOf0OrMore_AreLogged_AndTheBuiltInCostsHold(int[]? costs)
    {
        var log = new Log(toConsole: false);
        // One bad entry rejects the whole list: with -4 among nine numbers the defaults are used
        // for each item, not just for that one.
        Assert.Equal(ShopSettings.DefaultOutfitCosts, ShopSettings.Checked(costs, ShopSettings.DefaultOutfitCosts, "outfit", log));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("outfit costs"));
    }

    private static string OutfitName(int index) => ScoopRunner.Game.Content.OutfitModels.All[index].Name;

    /// <summary>
    /// FindIndex gives the first active model, and Single proves that there is no second one;
    /// together they show that the runner carries this picker alone.
    /// </summary>
    private static void AssertPicker(int index)
    {
        Assert.Equal(index, Staticvariables._iSelectedPicker);
        var picker = PickerCheck._instance!;
        Assert.True(picker.IsLive());
        Assert.Equal(index, picker.mlist_Pickers.FindIndex(m => m.ActiveSelf));
        Assert.Single(picker.mlist_Pickers, m => m.ActiveSelf);
    }
}
