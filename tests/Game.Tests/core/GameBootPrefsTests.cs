using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

public sealed class GameBootPrefsTests : IDisposable
{
    private readonly GameFolder _folder = new("boot");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ARunsProfile_IsInTheDataFolder_AndSurvivesTheNextRun()
    {
        var first = GameBoot.Create(new GameOptions(DataDir: _folder.Path));
        using (var host = new HeadlessHost(first))
        {
            first.Log.ToConsole = false;
            GameBoot.Enter(first);
            Staticvariables._iTotalCoins = 120;
            host.Step();
            Assert.True(File.Exists(_folder.File(PreferenceStore.FileName)));
            Staticvariables._iTotalKeys = 2;
            GameBoot.Shutdown(first);
        }

        var second = GameBoot.Create(new GameOptions(DataDir: _folder.Path));
        using var again = new HeadlessHost(second);
        Assert.Same(second.GetService<PreferenceStore>(), PlayerPrefs.Current);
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
        store.Flush();

        var rt = GameBoot.Create(new GameOptions(DataDir: _folder.Path, Level: 4));
        rt.Log.ToConsole = false;
        using (var host = new HeadlessHost(rt))
        {
            GameBoot.Enter(rt);
            host.Step(10);
            Assert.Equal("Level_4", GameManager.Instance?._gLevel?.Name);
            Assert.Equal(4, Staticvariables._iSelectedLevel);
            GameBoot.Shutdown(rt);
        }

        var after = PreferenceStore.Open(_folder.Path, new Log(toConsole: false));
        Assert.Equal(saved is not null, after.HasKey(PrefKeys.SelectedLevel));
        Assert.Equal(saved ?? 1, after.GetInt(PrefKeys.SelectedLevel, 1));
    }

    [Fact]
    public void ThePlayersOwnPick_ReplacesTheLevelAskedFor_AndIsSaved()
    {
        PlayerPrefs.Use(new PreferenceStore());
        Staticvariables._iRequestedLevel = 4;
        Staticvariables._iSelectedLevel = 5;
        Assert.Null(Staticvariables._iRequestedLevel);
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.SelectedLevel));
    }
}
