/*
 * Runs a race to its end and leaves the end window by keyboard alone. PlayedRace supplies the
 * course, and the test ends the race through EndGame, then checks in turn the focus, the ignored
 * Escape and the Enter that loads the next scene.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The end-of-race window driven with the keyboard alone, as every other page is.</summary>
public sealed class EndWindowKeysTests
{
    [Fact]
    public void AfterTheRace_ThePauseControlsGo_EscOpensNoPause_AndEnterGoesOnFromTheWindow()
    {
        using var race = new PlayedRace(2);
        race.Start();
        race.Host.RunSeconds(1f);
        race.Game.EndGame();
        var controls = race.Controls;
        Assert.True(race.Host.RunUntil(() => controls.endGameWindow!.GameObject.ActiveInHierarchy, 4f));

        Assert.DoesNotContain(race.Runtime.FindObjectsOfType<Button>(), b => b.Name == "Btn_Pause");
        Assert.False(UIFocus.Of(race.Runtime).Suspended);
        Assert.True(race.Host.RunUntil(() => UIFocus.Of(race.Runtime).Current is not null, 1f));
        // The finishing place is not fixed here, so the expected button follows from it: Next for
        // first place, Retry for any other.
        string main = race.RunnerMeter.positionInRace == 1 ? "Btn_RaceNext" : "Btn_RaceRetry";
        Assert.Equal(main, UIFocus.Of(race.Runtime).Current!.Name);

        race.Driver.PressKey(Key.Escape);
        race.Host.Step(2);
        Assert.False(controls.pauseMenu!.ActiveSelf);
        Assert.False(controls.IsPaused);

        // A retry can load a scene of the same kind, so only a different live manager proves that
        // Enter led on.
        var before = race.Game;
        race.Driver.PressKey(Key.Enter);
        Assert.True(race.Host.RunUntil(() => GameManager.Instance is { } gm && gm != before && gm.IsLive(), 2f));
        Assert.InRange(race.Runtime.Scenes.ActiveScene!.BuildIndex, RaceScene.BuildIndexOf(1), RaceScene.BuildIndexOf(5));
    }
}
