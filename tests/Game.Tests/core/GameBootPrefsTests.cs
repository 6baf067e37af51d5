/*
 * Checks how the saved profile and the level asked for on start interact across runs that share
 * one data folder. Staticvariables and PlayerPrefs are static and serve the current game, so each
 * game is disposed before the next one or a fresh store opens the folder. What a run leaves behind
 * is judged by reopening it.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

public sealed class GameBootPrefsTests : IDisposable
{
    private readonly GameFolder _folder = new("boot");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ARunsProfile_IsInTheDataFolder_AndSurvivesTheNextRun()
    {
        using (var first = new HeadlessGame(new GameOptions(DataDir: _folder.Path)))
        {
            first.Runtime.Log.ToConsole = false;
            first.Enter();
            Staticvariables._iTotalCoins = 120;
            first.Host.Step();
            Assert.True(File.Exists(_folder.File(PreferenceStore.FileName)));
            // Set after the last step, so no further frame runs before the game is disposed, yet
            // the value must still reach the next run.
            Staticvariables._iTotalKeys = 2;
        }

        using var second = new HeadlessGame(new GameOptions(DataDir: _folder.Path));
        Assert.Same(second.Runtime.GetService<PreferenceStore>(), PlayerPrefs.Current);
        Assert.Equal(120, Staticvariables._iTotalCoins);
        Assert.Equal(2, Staticvariables._iTotalKeys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    public void ALevelAskedFor_IsPlayed_AndLeavesTheSavedSelectionAsItWas(int? saved)
    {
        var store = PreferenceStore.Open(_folder.Path, new Log(toConsole: false));
        if (saved is int level) store.SetInt(PrefKeys.SelectedLevel, level);
        // Written out before the game opens the same folder, so that it starts from this
        // selection.
        store.Flush();

        using (var game = new HeadlessGame(new GameOptions(DataDir: _folder.Path, Level: 4)))
        {
            game.Runtime.Log.ToConsole = false;
            game.Enter();
            game.Host.Step(10);
            Assert.Equal("Level_4", GameManager.Instance?._gLevel?.Name);
            Assert.Equal(4, Staticvariables._iSelectedLevel);
        }

        var after = PreferenceStore.Open(_folder.Path, new Log(toConsole: false));
        // With nothing saved the key must still be missing, not hold 4 or a default; with 2 saved
        // it must still be 2.
        Assert.Equal(saved is not null, after.HasKey(PrefKeys.SelectedLevel));
        Assert.Equal(saved ?? 1, after.GetInt(PrefKeys.SelectedLevel, 1));
    }

    [Fact]
    public void ThePlayersOwnPick_ReplacesTheLevelAskedFor_AndIsSaved()
    {
        PlayerPrefs.Use(new PreferenceStore());
        Staticvariables._iRequestedLevel = 4;
        // Setting the selection drops the request and writes 5 to the store, so the request for 4
        // no longer hides it.
        Staticvariables._iSelectedLevel = 5;
        Assert.Null(Staticvariables._iRequestedLevel);
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.SelectedLevel));
    }
}
