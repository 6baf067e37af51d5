namespace ScoopRunner.Engine.Tests.Prefs;

/// <summary>A data folder that cannot take the file: the game goes on with its values in memory.</summary>
public sealed class PreferenceStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = PrefsTestLog.Quiet();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Obstacles() => ["folder below a plain file", "temp name taken by a folder"];

    /// <summary>Returns the data folder and how to clear the way. Both work when the tests run as root, unlike file modes.</summary>
    private (string Folder, Action Clear) Block(string obstacle)
    {
        if (obstacle == "folder below a plain file")
        {
            string plain = _dir.File("plain");
            File.WriteAllText(plain, "");
            return (Path.Combine(plain, "data"), () => File.Delete(plain));
        }
        string temp = _dir.File("prefs.json.tmp");
        Directory.CreateDirectory(Path.Combine(temp, "inside"));
        return (_dir.Path, () => Directory.Delete(temp, recursive: true));
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void UnwritableFolder_NeverThrows_LogsOnce_KeepsValuesInMemory(string obstacle)
    {
        var (folder, clear) = Block(obstacle);
        var store = PreferenceStore.Open(folder, _log);

        for (int i = 1; i <= 5; i++)
        {
            store.SetInt("TotalCoins", i);
            store.LateUpdate();
            store.LateUpdate();
        }
        Assert.False(store.Flush());

        Assert.Equal(5, store.GetInt("TotalCoins"));
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.FilesWritten);
        Assert.Contains("cannot be saved", Assert.Single(_log.Warnings()));

        clear();
        store.SetInt("TotalCoins", 6);
        store.LateUpdate();
        Assert.Equal(1, store.FilesWritten);
        Assert.Equal(6, PreferenceStore.Open(folder, PrefsTestLog.Quiet()).GetInt("TotalCoins"));
        Assert.Single(_log.Warnings());
    }
}
