using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>
/// The whole race layer as a player goes through it: from the picker game to the character menu,
/// races won one after another with their end windows, a character bought with the gold won,
/// a race with it, and back to the picker game.
/// </summary>
[Trait("Category", "LevelPlay")]
public sealed class RaceLoopTests
{
    private readonly RaceSteering _steering = new();

    [Fact]
    public void PickerGameToRacesAndBack_WinsPayGold_ABoughtCharacterRaces_AndTheHudFollowsTheCourse()
    {
        using var game = new PlayedGame();
        Press(game, "Btn_Race");
        Assert.True(game.Host.RunUntil(() => MainMenu.Instance is { loadingDone: true }, 2f));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Gold, -1));

        Press(game, "Btn_Play");
        WinRace(game, 1, (int)MainMenu.ModelIDs.repairer);
        Press(game, "Btn_RaceNext");
        WinRace(game, 2, (int)MainMenu.ModelIDs.repairer);
        int gold = PlayerPrefs.GetInt(PrefKeys.Gold, 0);
        Assert.InRange(gold, 200, 398);

        Press(game, "Btn_RaceMenu");
        Assert.True(game.Host.RunUntil(() => MainMenu.Instance is { loadingDone: true }, 2f));
        Press(game, "Btn_Characters");
        // The selection window slides in over the main one before its cards take a press.
        game.Host.RunSeconds(0.5f);
        Press(game, PrefKeys.Amazon);
        Press(game, "Btn_Unlock");
        game.Host.RunSeconds(0.5f);
        Press(game, "Btn_UnlockYes");
        Assert.Equal(gold - RaceSettings.DefaultCharacterCosts[(int)MainMenu.ModelIDs.amazon], PlayerPrefs.GetInt(PrefKeys.Gold, 0));
        Assert.Equal((int)MainMenu.ModelIDs.amazon, PlayerPrefs.GetInt(PrefKeys.ChoosenCharacter, -1));
        // The unlocked pop-up closes itself after 2 s.
        game.Host.RunSeconds(2.5f);
        Press(game, "Btn_Back");
        game.Host.RunSeconds(0.5f);

        Press(game, "Btn_Play");
        WinRace(game, 3, (int)MainMenu.ModelIDs.amazon);
        Press(game, "Btn_RaceMenu");
        Assert.True(game.Host.RunUntil(() => MainMenu.Instance is { loadingDone: true }, 2f));
        Press(game, "Btn_PickerGame");
        Assert.True(game.Host.RunUntil(() => GameManager.Instance is { scr_LevelInfo: not null }, 3f));
        Assert.Empty(GameManager.Instance!.enemies);
    }

    // A button is pressed once it has come in and can be pressed, as a player waits for it.
    private static void Press(PlayedGame game, string name)
    {
        Assert.True(game.Host.RunUntil(() => game.Buttons().Contains(name), 3f), $"no button {name}");
        game.Driver.PressButton(name);
    }

    /// <summary>Races course <paramref name="race"/> with the steering the bot uses, and watches its end window count the reward up.</summary>
    private void WinRace(PlayedGame game, int race, int character)
    {
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveScene?.BuildIndex == RaceScene.BuildIndexOf(race) && GameManager.Instance.IsLive() && UIManager.Instance.IsLive(), 3f));
        game.Host.Step(2);
        var gm = GameManager.Instance!;
        var controls = UIManager.Instance!;
        Assert.Equal(RaceRunnerModels.All[character].Name, gm.spawnedModel!.Name);
        var looks = gm.enemies.Select(e => e.playerBody!.GameObject.Name).Append(gm.spawnedModel.Name).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());

        game.Driver.TapElement(controls.gameStartButton!);
        game.Host.Step(2);
        Assert.True(gm.gameStarted);
        Assert.Equal(race.ToString(), controls.levelInfo!.Value);
        int goldAtStart = PlayerPrefs.GetInt(PrefKeys.Gold, 0);
        bool ended = game.Host.RunUntil(() =>
        {
            game.Driver.HoldJoystick(_steering.Choose(game.Runtime));
            return gm.gameEnded;
        }, 120f);
        game.Driver.ReleaseJoystick();
        Assert.True(ended, $"race {race} did not end");
        Assert.Equal(1, gm.player!.GetComponent<DistanceMeter>()!.positionInRace);

        Assert.True(game.Host.RunUntil(() => PlayerPrefs.GetInt(PrefKeys.Gold, 0) > goldAtStart, 8f));
        Assert.True(controls.endGameWindow!.GameObject.ActiveInHierarchy);
        Assert.Equal("1st", controls.endPlayerPosition!.Value);
        Assert.InRange(controls.goldEarned, 100, 199);
        Assert.True(game.Host.RunUntil(() => PlayerPrefs.GetInt(PrefKeys.Gold, 0) == goldAtStart + controls.goldEarned, 6f));
        Assert.Equal((goldAtStart + controls.goldEarned).ToString(), controls.coinInfo!.Value);
        game.Host.RunSeconds(0.5f);
    }
}
