/*
 * Opens the rating pop-up, presses its stars and buttons by name through the test driver, and
 * checks the lit stars, the stored mark, the callback and the addresses opened. Open finds or
 * builds the pop-up and waits for it to come in, so it goes before any press. The callback is a
 * static event shared by the whole process, so a test that adds handlers has to take them off
 * again. The stored mark lies in the game's data folder, where a second game can read it.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The rating pop-up on the ad manager's object: stars pressed by name, the two buttons, the stored mark.</summary>
public sealed class RatePopupTests
{
    /// <summary>The pop-up the game has, or one built on the ad manager (a fresh one when the game has none), opened.</summary>
    private static RatePopHandler Open(PlayedGame game) => Open(game.Runtime, game.Host);

    private static RatePopHandler Open(Runtime rt, HeadlessHost host)
    {
        var popup = RatePopHandler.instance;
        // A live pop-up is used again. Otherwise one is built on the ad manager, which is made and
        // registered first if the game has none, and a host step lets the new objects start.
        if (!popup.IsLive())
        {
            var ads = AdManager.Instance;
            if (ads is null)
            {
                ads = rt.CreateObject("AdManager").AddComponent<AdManager>();
                AdManager._instance = ads;
            }
            popup = RatePopupBuilder.Build(rt, ads);
            host.Step();
        }
        // Whether found or built, the pop-up must be closed at this point, so that what the tests
        // see comes from Open.
        Assert.False(popup.GameObject.ActiveSelf);
        popup.Open();
        host.RunSeconds(0.5f);
        return popup;
    }

    private static int Lit(RatePopHandler popup) => popup.FillStars.Count(s => s.ActiveSelf);

    [Fact]
    public void Open_ShowsTheQuestion_WithNoStarLitAndNoButton()
    {
        using var game = new PlayedGame(1);
        var popup = Open(game);
        Assert.Same(popup, RatePopHandler.instance);
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.Equal(AdManager.Instance!.Ratetext, popup.Desc!.Value);
        Assert.NotEmpty(popup.Desc.Value);
        Assert.InRange(AdManager.Instance.Ratelvlnum, 1, 10);
        Assert.Equal(0, Lit(popup));
        Assert.False(popup.RateBtn!.ActiveSelf);
        Assert.False(popup.ThankYouBtn!.ActiveSelf);
        // After the half second in Open the panel has come to rest, within one unit of its
        // parent's centre.
        Assert.True(Vector3.Distance(Vector3.Zero, popup.PopUp!.Transform.LocalPosition) < 1f);
        Assert.Equal(5, game.Buttons().Count(b => b.StartsWith(RatePopupBuilder.StarButton, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The lit stars follow the highest choice, the button offered follows the last one. Choosing 5
    /// and then 2 leaves five lit but offers the thank-you button; 2 and then 4 lights four and
    /// offers Rate.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 3, false)]
    [InlineData(new[] { 4 }, 4, true)]
    [InlineData(new[] { 5 }, 5, true)]
    [InlineData(new[] { 1 }, 1, false)]
    [InlineData(new[] { 5, 2 }, 5, false)]
    [InlineData(new[] { 2, 4 }, 4, true)]
    public void Stars_Chosen_LightUpToTheHighestChoice_AndOfferRateFromFourStars(int[] choices, int lit, bool rate)
    {
        using var game = new PlayedGame(1);
        var popup = Open(game);
        foreach (int stars in choices) game.Driver.PressButton(RatePopupBuilder.StarButton + stars);
        Assert.Equal(lit, Lit(popup));
        Assert.All(popup.FillStars.Take(lit), s => Assert.True(s.ActiveSelf));
        Assert.Equal(rate, popup.RateBtn!.ActiveSelf);
        Assert.Equal(!rate, popup.ThankYouBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(4, RatePopupBuilder.RateButton, true)]
    [InlineData(2, RatePopupBuilder.ThankYouButton, false)]
    public void EitherButton_MarksTheGameRated_RaisesTheCallBackOnce_AndCloses(int stars, string button, bool toStore)
    {
        using var game = new PlayedGame(1);
        var popup = Open(game);
        int raised = 0;
        // The handler is kept in a variable so that the very same delegate can be removed in the
        // finally block, even when a press throws; left in the static event, it would be raised in
        // later tests too.
        RatePopHandler.RateSuccessCheck count = () => raised++;
        RatePopHandler.RateSuccessCallBack += count;
        try
        {
            // The mark must start as not rated, or the check after the presses would prove
            // nothing.
            Assert.Equal(RatePopHandler.NotRated, RatePopHandler.IsRatedText);
            game.Driver.PressButton(RatePopupBuilder.StarButton + stars);
            game.Driver.PressButton(button);
        }
        finally
        {
            RatePopHandler.RateSuccessCallBack -= count;
        }
        Assert.Equal(1, raised);
        // NotRated is the fallback, so a key that was not written fails here.
        Assert.Equal(RatePopHandler.Rated, PlayerPrefs.GetString(PrefKeys.IsRated, RatePopHandler.NotRated));
        Assert.False(popup.GameObject.ActiveSelf);
        var opened = AddressOpener.Of(game.Runtime).Opened;
        if (toStore) Assert.Equal(["https://play.google.com/store/apps/details?id=com.scooprunner.game"], opened);
        else Assert.Empty(opened);
    }

    [Fact]
    public void Rated_StaysRatedInTheSavedProfile_ForTheNextStartOfTheGame()
    {
        using var folder = new GameFolder("rated");
        // The first game is disposed before the second starts on the same folder, so the mark can
        // reach the second one through the saved profile.
        using (var first = new HeadlessGame(new GameOptions(1, folder.Path, 1)))
        {
            first.Runtime.Log.ToConsole = false;
            first.Enter();
            first.Host.Step(5);
            Open(first.Runtime, first.Host);
            first.Driver.PressButton(RatePopupBuilder.StarButton + 1);
            first.Driver.PressButton(RatePopupBuilder.ThankYouButton);
        }
        using var second = new HeadlessGame(new GameOptions(1, folder.Path, 1));
        second.Runtime.Log.ToConsole = false;
        second.Enter();
        second.Host.Step(5);
        Assert.Equal(RatePopHandler.Rated, RatePopHandler.IsRatedText);
    }

    /// <summary>
    /// 400 handlers go on in parallel and the last 250 come off in parallel, so one press must
    /// raise exactly 150. An add or a removal lost between threads would change that number.
    /// </summary>
    [Fact]
    public void CallBack_AddedAndRemovedFromManyThreadsAtOnce_KeepsEveryHandlerLeft()
    {
        using var game = new PlayedGame(1);
        var popup = Open(game);
        int raised = 0;
        // The handlers share one counter, and Interlocked keeps its sum exact whichever thread
        // raises them.
        var handlers = Enumerable.Range(0, 400).Select(_ => new RatePopHandler.RateSuccessCheck(() => Interlocked.Increment(ref raised))).ToArray();
        Parallel.ForEach(handlers, h => RatePopHandler.RateSuccessCallBack += h);
        Parallel.ForEach(handlers.Skip(150), h => RatePopHandler.RateSuccessCallBack -= h);
        popup.ThankYouClick();
        // This takes off the 150 still there; removing a handler that is already gone does
        // nothing, so the whole list can be passed.
        Parallel.ForEach(handlers, h => RatePopHandler.RateSuccessCallBack -= h);
        Assert.Equal(150, raised);
    }
}
