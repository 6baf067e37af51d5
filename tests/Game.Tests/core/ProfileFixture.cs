using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

/// <summary>
/// A fresh data folder with its preference store installed behind the profile, and the game's
/// statics reset, so nothing an earlier test left behind answers here.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    public ProfileFixture()
    {
        GameStatics.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "scoop-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = Reopen();
    }

    public string Folder { get; }
    public Log Log { get; } = new(toConsole: false);
    public PreferenceStore Store { get; private set; }

    /// <summary>Saves, then starts over from the file as the next run of the game would.</summary>
    public PreferenceStore Restart()
    {
        Store.Flush();
        return Store = Reopen();
    }

    private PreferenceStore Reopen()
    {
        var store = PreferenceStore.Open(Folder, Log);
        PlayerPrefs.Use(store);
        return store;
    }

    public void Dispose()
    {
        PlayerPrefs.Use(null);
        GameStatics.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
