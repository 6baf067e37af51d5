/*
 * Builds races with PlayedRace and checks who runs in them and what the HUD shows. Each test owns
 * its race and disposes it at the end of its scope. Stored preferences matter only when they are
 * written before the scene load or start that reads them, so the tests set them first.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>Who races: the character chosen in the character menu, rivals in looks of their own, and the race number the HUD shows.</summary>
public sealed class RaceRunnerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 16)]
    [InlineData(17, 11)] // names no character: the repairer races
    [InlineData(-3, 11)]
    public void TheRunner_RacesAsTheChosenCharacter_AndEveryRivalLooksDifferent(int stored, int expected)
    {
        using var race = new PlayedRace(1);
        PlayerPrefs.SetInt(PrefKeys.ChoosenCharacter, stored);
        // The scene is loaded a second time to pick up the stored choice. The old manager is
        // remembered so that the wait below can't accept it in place of the new one.
        var before = race.Game;
        race.Runtime.Scenes.LoadScene(RaceScene.BuildIndexOf(1));
        Assert.True(race.Host.RunUntil(() => GameManager.Instance is { spawnedModel: not null } gm && gm != before && gm.IsLive(), 2f));

        var gm = GameManager.Instance!;
        Assert.Equal(RaceRunnerModels.All[expected].Name, gm.spawnedModel!.Name);
        Assert.Same(gm.spawnedModel.Transform, gm.player!.playerBody);
        // Rivals and runner go into one list, so a rival that shares the runner's look fails the
        // test as surely as two equal rivals.
        var looks = gm.enemies.Select(e => e.playerBody!.GameObject.Name).Append(gm.spawnedModel.Name).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.All(looks, name => Assert.Contains(RaceRunnerModels.All, m => m.Name == name));
        if (expected != stored) Assert.Contains(race.Runtime.Log.Recent, e => e.Message.Contains($"Chosen character {stored} is no character", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, null, "3")] // asked on the command line, whatever the progression says
    [InlineData(2, 6, "2")]
    public void TheRaceNumber_IsTheCourseOnTheTrack_NotTheStoredProgression(int asked, int? stored, string shown)
    {
        using var race = new PlayedRace(asked);
        // A null leaves the progression unwritten. In the other case 6 is stored, yet course 2
        // must show "2".
        if (stored is int value) PlayerPrefs.SetInt(PrefKeys.LevelProgression, value);

        race.Start();

        Assert.Equal(shown, race.Controls.levelInfo!.Value);
    }

    [Fact]
    public void TheRace_HasOneGoldCounter_ShowingTheCount_WhereTheFountainFlies_ClearOfThePlace()
    {
        using var race = new PlayedRace(1);
        var controls = race.Controls;
        // A gold counter is recognised by its build, an active image with a child named "Gold", so
        // a second one is found wherever it sits.
        var counters = race.Runtime.FindObjectsOfType<Image>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Transform.Find("Gold") is not null).ToList();

        var counter = Assert.Single(counters).Transform;
        Assert.Same(counter.GameObject, controls.coinCounter);
        Assert.Same(counter, controls.coinInfo!.Transform.Parent);
        Assert.Same(counter, controls.coinExplosionSettings!.reachPos!.Transform.Parent);
        var place = controls.playerPos!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var gold = counter.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
        // touching edges pass.
        bool overlap = place.X < gold.Max.X && gold.X < place.Max.X && place.Y < gold.Max.Y && gold.Y < place.Max.Y;
        Assert.False(overlap, $"the place {place} and the gold counter {gold} overlap");
    }

    [Fact]
    public void TheRaceGold_ShowsBeforeARace_ButNotOnThePickerGamesReadyScreen()
    {
        // The braces of this using dispose the race before the picker game is built.
        using (var race = new PlayedRace(1))
            Assert.True(race.Controls.coinCounter!.ActiveInHierarchy);
        using var game = new PlayedGame();
        Assert.False(game.Controls.coinCounter!.ActiveInHierarchy);
    }
}
