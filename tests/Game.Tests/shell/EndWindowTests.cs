/*
 * Tests the end window without running a race: Finish supplies the place and label that a race
 * would leave, and EnableEndWindowUI starts the window's delayed opening. From there the tests
 * follow the reward as it is drawn, shown as coins and counted up into the stored gold. Timing
 * matters, since the window opens about three seconds after the call and the count-up goes on
 * after that. The fountain is also tested alone, with set coin counts.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The end-of-race window on the game scene: what a win and a loss pay and store, the coin fountain, and leaving during the count-up.</summary>
public sealed class EndWindowTests
{
    /// <summary>Puts a distance meter on the runner with its place and position label, as a race leaves it.</summary>
    private static DistanceMeter Finish(PlayedGame game, int position, string label)
    {
        // Place and label are set separately: the place decides win or loss, and the label is the
        // text the window shows.
        var meter = game.Runner.GameObject.AddComponent<DistanceMeter>();
        meter.positionInRace = position;
        meter.playerPos = game.Runtime.CreateObject("PlayerPos").AddComponent<Text>();
        meter.playerPos.Value = label;
        return meter;
    }

    private static int Gold => PlayerPrefs.GetInt(PrefKeys.Gold, -1);

    [Theory]
    [InlineData(1, "1st", true, 100, 199)]
    [InlineData(2, "2nd", false, 10, 99)]
    [InlineData(4, "4th", false, 10, 99)]
    public void TheRaceEnds_ShowsThePositionAndPaysItsRange_AndOnlyAWinAdvancesFromTheDefault(int position, string label, bool win, int low, int high)
    {
        using var game = new PlayedGame();
        var controls = game.Controls;
        Finish(game, position, label);
        // With no stored progress, a win must store 3, one above the 2 the character menu uses as
        // its default.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.LevelProgression));

        controls.EnableEndWindowUI();
        game.Host.RunSeconds(2.9f);
        // Closed at 2.9 s and open at 3.1 s pins the delay to about three seconds.
        Assert.False(controls.endGameWindow!.GameObject.ActiveSelf);
        game.Host.RunSeconds(0.2f);

        Assert.True(controls.endGameWindow.GameObject.ActiveSelf);
        Assert.Equal(label, controls.endPlayerPosition!.Value);
        Assert.Equal(win, controls.nextButton!.ActiveSelf);
        Assert.Equal(!win, controls.retryButton!.ActiveSelf);
        Assert.Equal(!win, controls.infoTextWindow!.GameObject.ActiveSelf);
        Assert.InRange(controls.goldEarned, low, high);
        // Integer division: a reward of 10 gives 3 coins, 100 gives 33 and 199 gives 66, the
        // counts used in the fountain test.
        Assert.Equal(controls.goldEarned / 3, controls.coinExplosionSettings!.coinsCount);
        if (win) Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.LevelProgression, 0));
        else Assert.False(PlayerPrefs.HasKey(PrefKeys.LevelProgression));

        Assert.True(game.Host.RunUntil(() => Gold == controls.goldEarned, 8f));
        // Runs on after the total is reached, to show that the count-up stops there and does not
        // overshoot.
        game.Host.RunSeconds(1f);
        Assert.Equal(controls.goldEarned, Gold);
        Assert.Equal(Gold.ToString(), controls.coinInfo!.Value);
    }

    [Fact]
    public void TheLabelChangesAfterTheWindowOpened_TheWindowKeepsThePositionItShowed()
    {
        using var game = new PlayedGame();
        var meter = Finish(game, 3, "3rd");
        game.Controls.EnableEndWindowUI();
        game.Host.RunSeconds(3.1f);
        // The window takes the label when it opens, so a later change must not reach it.
        meter.playerPos!.Value = "2nd";
        game.Host.Step();
        Assert.Equal("3rd", game.Controls.endPlayerPosition!.Value);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(33)]
    [InlineData(66)]
    public void TheFountainStarts_EmitsItsCoins_AndPullsEachIntoTheCounter(int coins)
    {
        using var game = new PlayedGame();
        var fountain = game.Controls.coinExplosionSettings!;
        var effect = game.Controls.coinExplosion!;
        var counter = fountain.reachPos!.CanvasPosition;
        fountain.coinsCount = coins;

        // Activating the object starts the fountain, so coinsCount has to be set before this.
        fountain.GameObject.SetActive(true);
        game.Host.Step(2);
        Assert.Equal(coins, effect.ParticleCount);
        // A second of flight, then the pull of 0.6 s brings every coin in.
        game.Host.RunSeconds(1.75f);
        // The coins are still alive here, but each has faded to alpha 0 within ArriveDistance of
        // the counter, measured in x and y only.
        Assert.Equal(coins, effect.ParticleCount);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(0f, p.Color.A);
            Assert.True(System.Numerics.Vector2.Distance(new(p.Position.X, p.Position.Y), counter) <= ParticleControlScript.ArriveDistance);
        }
        // The effect ends once its particles are gone; only then is "Finished" logged and the
        // timer back at 0.
        Assert.True(game.Host.RunUntil(() => !effect.IsPlaying, 2f));
        game.Host.Step(2);
        Assert.True(game.Runtime.Log.Contains("Finished"));
        Assert.Equal(0f, fountain.timer);
    }

    [Theory]
    [InlineData("Btn_RaceRetry")]
    [InlineData("Btn_RaceMenu")]
    public void LeavingDuringTheCountUp_StoresExactlyTheGoldAtStartPlusTheReward(string button)
    {
        using var game = new PlayedGame();
        var controls = game.Controls;
        // Stored gold and goldAtStart are set alike, because the final total is checked as
        // goldAtStart plus the reward.
        PlayerPrefs.SetInt(PrefKeys.Gold, 40);
        controls.goldAtStart = 40;
        Finish(game, 5, "5th");
        controls.EnableEndWindowUI();
        // Fifth place pays at least 10, so the total is at least 50 and a count just past 45 is
        // still under way.
        Assert.True(game.Host.RunUntil(() => Gold > 45, 8f));
        Assert.True(Gold < 40 + controls.goldEarned);

        game.Driver.PressButton(button);
        game.Host.RunSeconds(1f);

        // Leaving must settle the unpaid rest at once, neither losing it nor paying the counted
        // part twice.
        Assert.Equal(40 + controls.goldEarned, Gold);
        if (button == "Btn_RaceMenu") Assert.True(MainMenu.Instance.IsLive());
    }

    [Fact]
    public void NextAfterAWin_LoadsTheNextRaceCourse()
    {
        using var game = new PlayedGame();
        Finish(game, 1, "1st");
        game.Controls.EnableEndWindowUI();
        game.Host.RunSeconds(3.2f);

        game.Driver.PressButton("Btn_RaceNext");
        // The win has already moved the stored progress to 3, so the course to load is the one
        // below it, course 2.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == RaceScene.NameOf(2), 3f));
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.LevelProgression, 0));
    }
}
