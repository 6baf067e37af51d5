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
}
