/*
 * Plays the chest room through its buttons and checks keys, coins, chests and sounds as game time
 * passes. Enter sets the static profile and opens the room; OpenAll builds on it to spend the
 * three keys, and Pending adds the mark of a refill that is waiting to be paid. The keys, coins
 * and progress live in Staticvariables, so they outlast the room and the level reload. Many waits
 * are counted from the last chest press, and OpenAll has already used 0.8 s of that time when it
 * returns.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The chest room as a player meets it: opened from the level-complete page's button, chests pressed by name.</summary>
public sealed class ChestRoomTests
{
    /// <summary>Opens the room the way "Btn_ChestOpen" does, with the given profile, and lets it settle.</summary>
    private static ChestPageHandler Enter(PlayedGame game, int keys = 3, int coins = 500, float progress = 44.8f, int music = 1)
    {
        // The profile has to be written before the button press, since entering the room reads and
        // changes it.
        Staticvariables._iTotalKeys = keys;
        Staticvariables._iTotalCoins = coins;
        Staticvariables._fLCProgress = progress;
        Staticvariables._iMusicStatus = music;
        game.Hud.OnBtnClick("Btn_ChestOpen");
        game.Host.Step(3);
        var room = ChestPageHandler._instance;
        Assert.NotNull(room);
        Assert.True(room.GameObject.ActiveInHierarchy);
        game.Host.RunSeconds(1.6f);
        return room;
    }

    /// <summary>
    /// IsActiveAndEnabled also takes the parents into account, so a key under a hidden parent
    /// counts as unlit.
    /// </summary>
    private static int LitKeys(ChestPageHandler room) => room.mlist_Keys.Count(k => k.IsActiveAndEnabled);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Entering_WithAnyKeyCount_StartsWithThreeKeysAndTheProgressBarEmpty(int keys)
    {
        using var game = new PlayedGame(1);
        var room = Enter(game, keys);
        // Entry overwrites the key count instead of adding to it: 0, 1, 2 and 3 all end as 3.
        Assert.Equal(3, Staticvariables._iTotalKeys);
        Assert.Equal(3, LitKeys(room));
        Assert.Equal(0f, Staticvariables._fLCProgress);
        Assert.Equal("500", room.Text_TotalCoins!.Value);
        Assert.True(room._gCamera!.ActiveInHierarchy);
        Assert.All(room.mlist_ChestBox, c => Assert.True(c.ActiveInHierarchy));
        Assert.All(room.mlist_ChestBox_Open, c => Assert.False(c.ActiveInHierarchy));
        Assert.False(game.Hud._gCanvasPlayArea!.ActiveInHierarchy);
        Assert.False(game.Hud.Obj_LC!.ActiveInHierarchy);
        Assert.Equal(ChestRoomBuilder.ChestCount, room.mlist_Btns.Count(b => b.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Entering_StopsTheLevelMusic_AndPlaysTheRoomsOnlyWithTheMusicSwitchOn(int music, bool roomMusic)
    {
        using var game = new PlayedGame(1);
        Enter(game, music: music);
        var sound = SoundManager._instance!;
        // The room's music follows the switch, but the level music must be silent in both cases.
        Assert.Equal(roomMusic, sound.Sound_ChestPage!.IsPlaying);
        Assert.False(sound.Sound_PlayBG!.IsPlaying);
    }

    [Fact]
    public void SecondChest_PressedWithin07Seconds_IsIgnored_AndWorksOnceTheFirstHasOpened()
    {
        using var game = new PlayedGame(1);
        var room = Enter(game);
        game.Driver.PressButton("Btn_Chest1");
        // No time passes between the two presses, so the second falls inside the first chest's
        // opening. One key spent, box 1 still current and a single log entry show that it had no
        // effect.
        game.Driver.PressButton("Btn_Chest2");
        Assert.Equal(2, Staticvariables._iTotalKeys);
        Assert.Equal(1, room._iCurrentBox);
        Assert.Single(game.Runtime.Log.Recent, e => e.Message == "-----");

        // Waiting 0.8 s clears the 0.7 s in which another press is ignored.
        game.Host.RunSeconds(0.8f);
        Assert.True(room.mlist_ChestBox_Open[0].ActiveInHierarchy);
        Assert.False(room.mlist_ChestBox[0].ActiveInHierarchy);
        Assert.False(room.mlist_Btns[0].ActiveInHierarchy);
        Assert.False(room.mlist_ChestBox_Open[1].ActiveInHierarchy);

        game.Driver.PressButton("Btn_Chest2");
        Assert.Equal(1, Staticvariables._iTotalKeys);
        Assert.Equal(2, room._iCurrentBox);
        Assert.Equal(1, LitKeys(room));
    }

    [Fact]
    public void EveryChest_PaysAPrizeFrom75To149_CountingTheTotalUpFromTheOldOne()
    {
        using var game = new PlayedGame(1);
        var room = Enter(game, coins: 1000);
        for (int chest = 1; chest <= 3; chest++)
        {
            int before = Staticvariables._iTotalCoins;
            game.Driver.PressButton("Btn_Chest" + chest);
            int prize = room._iChestBoxReward;
            Assert.InRange(prize, ChestPageHandler.MinPrize, ChestPageHandler.MaxPrize);
            // The whole prize is in the stored total at the press, while the text still shows the
            // old total and catches up later. Code that needs the real balance must not read the
            // text.
            Assert.Equal(before + prize, Staticvariables._iTotalCoins);
            Assert.Equal(before.ToString(), room.Text_TotalCoins!.Value);

            // The chest takes 0.7 s to open, and a further 0.25 s lands inside the count-up. The
            // strict bounds below therefore exclude both the old total and the final one.
            game.Host.RunSeconds(0.7f + 0.25f);
            int midway = int.Parse(room.Text_TotalCoins.Value);
            Assert.InRange(midway, before + 1, before + prize - 1);

            game.Host.RunSeconds(0.5f);
            Assert.Equal((before + prize).ToString(), room.Text_TotalCoins.Value);
            var opened = room.mlist_ChestBox_Open[chest - 1];
            Assert.Equal(prize.ToString(), opened.GetComponentInChildren<TextMesh>()!.Text);
            // The burst is found by position, as the opened chest's third child with a second
            // effect as its own first child, so reordering those children breaks this test.
            var burst = opened.Transform.GetChild(2).GameObject.GetComponent<ParticleEffect>()!;
            Assert.True(burst.ParticleCount > 0);
            Assert.True(burst.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()!.ParticleCount > 0);
        }
    }

    [Fact]
    public void KeysSpent_OfferTheVideoAfter25Seconds_AndTheCloseButton25SecondsLater()
    {
        using var game = new PlayedGame(1);
        var room = OpenAll(game);
        Assert.False(room._ggetmorekeys!.ActiveInHierarchy);
        // OpenAll has already let 0.8 s pass since the last press, so this wait ends 2.6 s after
        // it, just past the 2.5 s offer.
        game.Host.RunSeconds(2.5f - 0.8f + 0.1f);
        Assert.True(room._ggetmorekeys.ActiveInHierarchy);
        // The row holding the keys is hidden as a whole, hence the check on each key's parent.
        Assert.All(room.mlist_Keys, k => Assert.False(k.Transform.Parent!.GameObject.ActiveInHierarchy));
        Assert.False(room._gBtnClose!.ActiveInHierarchy);
        game.Host.RunSeconds(2.5f);
        Assert.True(room._gBtnClose.ActiveInHierarchy);
    }

    /// <summary>Opens the three chests one after the other, each once the one before has shown its prize.</summary>
    private static ChestPageHandler OpenAll(PlayedGame game)
    {
        var room = Enter(game);
        for (int chest = 1; chest <= 3; chest++)
        {
            game.Driver.PressButton("Btn_Chest" + chest);
            game.Host.RunSeconds(0.8f);
        }
        Assert.Equal(0, Staticvariables._iTotalKeys);
        return room;
    }

    [Fact]
    public void GetMoreKeys_Pressed_LeavesTheRefillPendingUntilAVideoIsPaid()
    {
        using var game = new PlayedGame(1);
        var room = OpenAll(game);
        game.Host.RunSeconds(2.5f);
        // The offer is up by now, 3.3 s after the last press, but showing it must not mark a
        // refill as pending; only the button does.
        Assert.False(room.addkeys);
        game.Driver.PressButton("Btn_GetMoreKeys");
        Assert.True(room.addkeys);
        Assert.Equal(0, Staticvariables._iTotalKeys);
    }

    /// <summary>The room with its keys spent and the offer taken: the mark a get-more-keys press leaves.</summary>
    private static ChestPageHandler Pending(PlayedGame game, float offerSeconds)
    {
        // The wait must reach past 2.5 s from the last press, of which OpenAll has used 0.8 s; an
        // offerSeconds under about 1.7 fails the check on the offer.
        var room = OpenAll(game);
        game.Host.RunSeconds(offerSeconds);
        Assert.True(room._ggetmorekeys!.ActiveInHierarchy);
        // Sets the mark directly, so that tests of the payout need neither the button nor a video.
        room.addkeys = true;
        return room;
    }

    [Fact]
    public void Refill_AfterTheVideo_ClosesEveryChest_AndBringsBackThreeKeys()
    {
        using var game = new PlayedGame(1);
        // With OpenAll's 0.8 s this is 5.8 s after the last press, late enough for the close
        // button to show and for the refill to have to hide it.
        var room = Pending(game, 5f);
        Assert.True(room._gBtnClose!.ActiveInHierarchy);
        Assert.True(ChestPageHandler.PayPendingReward());
        Assert.False(room.addkeys);
        game.Host.Step(2);

        Assert.Equal(3, Staticvariables._iTotalKeys);
        Assert.Equal(3, LitKeys(room));
        Assert.False(room._ggetmorekeys!.ActiveInHierarchy);
        Assert.False(room._gBtnClose.ActiveInHierarchy);
        Assert.All(room.mlist_ChestBox_Open, c => Assert.False(c.ActiveInHierarchy));
        Assert.All(room.mlist_Btns, b => Assert.True(b.ActiveInHierarchy));
        foreach (var chest in room.mlist_ChestBox)
        {
            Assert.True(chest.ActiveInHierarchy);
            Assert.Equal("Closed", chest.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.CurrentStateName);
        }
        // The first payment used up the mark, so one video cannot refill the keys twice.
        Assert.False(ChestPageHandler.PayPendingReward());

        // Chest 3 was opened before the refill; spending a key on it again shows that it really
        // was reset, not just drawn closed.
        game.Driver.PressButton("Btn_Chest3");
        Assert.Equal(2, Staticvariables._iTotalKeys);
    }

    [Fact]
    public void Refill_BeforeTheCloseButtonWasDue_KeepsItHiddenUntilTheNewKeysAreSpent()
    {
        using var game = new PlayedGame(1);
        // This is 2.6 s after the last press: the offer is up, but the close button is not due
        // until about 5 s.
        var room = Pending(game, 1.8f);
        Assert.True(ChestPageHandler.PayPendingReward());
        // Runs to about 5.6 s, past the moment when the close button would have appeared, so a
        // call left over from before the refill would show up here.
        game.Host.RunSeconds(3f);
        Assert.False(room._gBtnClose!.ActiveInHierarchy);
    }

    [Fact]
    public void Reward_WithNoRefillPending_PaysNothing()
    {
        using var game = new PlayedGame(1);
        var room = OpenAll(game);
        Assert.False(ChestPageHandler.PayPendingReward());
        Assert.Equal(0, Staticvariables._iTotalKeys);
        // The chests stay opened, so a refused payment leaves the room as it was as well as the
        // keys.
        Assert.All(room.mlist_ChestBox, c => Assert.False(c.ActiveInHierarchy));
    }

    [Fact]
    public void Close_ReloadsTheSameLevel_WithTheCoinsKeptAndTheProgressAtZero()
    {
        using var game = new PlayedGame(3);
        var room = OpenAll(game);
        int coins = Staticvariables._iTotalCoins;
        // Together with OpenAll's 0.8 s this makes 6 s, enough for the close button to be there to
        // press.
        game.Host.RunSeconds(5.2f);
        var before = game.Game;
        game.Driver.PressButton("Btn_ChestClose");
        // The old manager also has a level, so the reload is recognised by a different instance
        // that has its level info set. That is why the old one is kept before the press.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { scr_LevelInfo: not null } gm && gm != before, 3f));
        Assert.Equal("Level_3", game.Game.scr_LevelInfo!.Name);
        Assert.Equal(coins, Staticvariables._iTotalCoins);
        Assert.Equal(0f, Staticvariables._fLCProgress);
        Assert.Equal(0, Staticvariables._iTotalKeys);
        Assert.False(room.IsLive());
        // The static call must still answer false after the reload has destroyed the room.
        Assert.False(ChestPageHandler.PayPendingReward());
    }

    [Fact]
    [Trait("Category", "LevelPlay")]
    public void Autoplay_WithThreeKeys_OpensEveryChest_AndClosesTheRoomBackToTheSameLevel()
    {
        using var game = new PlayedGame(1, bot: true);
        Staticvariables._iTotalKeys = 3;
        Assert.True(game.PlayToEnd(120f));
        Assert.True(game.Host.RunUntil(() => game.Hud.Obj_LC is { ActiveInHierarchy: true }, 6f));
        var before = game.Game;
        game.Hud.OnBtnClick("Btn_ChestOpen");
        Assert.True(game.Host.RunUntil(() => ChestPageHandler._instance.IsLive(), 1f));
        var room = ChestPageHandler._instance!;
        // Taken as soon as the room is live, before the bot's first chest can add to the total.
        int coins = Staticvariables._iTotalCoins;

        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { scr_LevelInfo: not null } gm && gm != before, 20f));
        // The gain must fit exactly three prizes. Together with zero keys and no pending refill
        // below, this shows that the bot closed the room without taking the video offer.
        Assert.InRange(Staticvariables._iTotalCoins - coins, 3 * ChestPageHandler.MinPrize, 3 * ChestPageHandler.MaxPrize);
        Assert.Equal(0, Staticvariables._iTotalKeys);
        Assert.False(room.addkeys);
        Assert.Equal("Level_1", game.Game.scr_LevelInfo!.Name);
    }
}
