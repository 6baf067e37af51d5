/*
 * Checks how PreferenceStore shares work between the frame thread and its writer thread, using
 * gates instead of sleeps to fix the timing. LateUpdate hands a snapshot to the writer, whose
 * BeforeSave hook records it, signals _started and blocks on _release. A test can thus act while a
 * write is provably under way, then open the gate, call WaitForWriter and let another LateUpdate
 * collect the result. The test thread plays the part of the frame.
 */
namespace ScoopRunner.Engine.Tests.Prefs;

/// <summary>Saves on the writer thread: the frame hands the values over, the file work happens later.</summary>
public sealed class PreferenceStoreBackgroundTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = PrefsTestLog.Quiet();
    private readonly int _testThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// Once set it stays open, so later writes pass without waiting. A test that wants no blocking
    /// sets it at the start.
    /// </summary>
    private readonly ManualResetEventSlim _release = new(false);
    private readonly SemaphoreSlim _started = new(0);
    /// <summary>
    /// Filled from the writer thread and from the test thread, hence the lock in the hook. The
    /// tests read it only after WaitForWriter, when no write is running.
    /// </summary>
    private readonly List<(int Coins, bool OnWriter)> _saves = [];
    private readonly PreferenceStore _store;

    public PreferenceStoreBackgroundTests()
    {
        _store = PreferenceStore.Open(_dir.Path, _log);
        _store.WritesInBackground = true;
        // Writes on the writer thread wait for the test to let them go; a write on the test's own thread never waits.
        _store.BeforeSave = bytes =>
        {
            Assert.True(PreferenceJson.TryParse(bytes, out var entries, out _));
            bool onWriter = Environment.CurrentManagedThreadId != _testThread;
            lock (_saves) _saves.Add((entries.TryGetValue("TotalCoins", out var e) ? e.Int : 0, onWriter));
            if (!onWriter) return;
            _started.Release();
            _release.Wait();
        };
    }

    public void Dispose()
    {
        // The gate must open before WaitForWriter, or a writer still held in the hook would never
        // finish. The folder goes last, when nothing writes into it any more.
        _release.Set();
        _store.WaitForWriter();
        _dir.Dispose();
    }

    private PreferenceStore Reopen() => PreferenceStore.Open(_dir.Path, PrefsTestLog.Quiet());

    [Fact]
    public void Change_IsWrittenOffTheFrame_AndCountedInALaterFrame()
    {
        _store.SetInt("TotalCoins", 7);
        _store.LateUpdate();
        _started.Wait();
        Assert.True(_store.IsDirty);
        Assert.False(File.Exists(_store.FilePath));

        _release.Set();
        _store.WaitForWriter();
        // The file is finished, but the count and the dirty flag change only when LateUpdate picks
        // up the result on the frame thread.
        Assert.Equal(0, _store.FilesWritten);
        _store.LateUpdate();

        Assert.Equal(1, _store.FilesWritten);
        Assert.False(_store.IsDirty);
        Assert.Equal(7, Reopen().GetInt("TotalCoins"));
        Assert.Equal(new[] { (7, true) }, _saves);
    }

    [Fact]
    public void BurstOfChanges_WhileAWriteIsUnderWay_WritesOnlyTheNewest()
    {
        for (int coins = 1; coins <= 10; coins++)
        {
            _store.SetInt("TotalCoins", coins);
            _store.LateUpdate();
            // Makes sure the writer has taken 1 and is held before more changes arrive. Without
            // this wait it might first see a later value. Snapshots 2 to 10 then replace one
            // another while waiting, so only 10 is written next.
            if (coins == 1) _started.Wait();
        }
        _release.Set();
        _store.WaitForWriter();
        _store.LateUpdate();

        Assert.Equal(new[] { (1, true), (10, true) }, _saves);
        Assert.Equal(2, _store.FilesWritten);
        Assert.False(_store.IsDirty);
        Assert.Equal(10, Reopen().GetInt("TotalCoins"));
    }

    [Fact]
    public async Task Flush_WithAWriteUnderWay_WaitsForIt_AndLeavesEveryValue()
    {
        _store.SetInt("TotalCoins", 1);
        _store.LateUpdate();
        _started.Wait();
        // Changed after the snapshot left: only Flush can put these in the file.
        _store.SetInt("TotalCoins", 2);
        _store.SetString("UnlockedOutfits", "110");
        bool olderFileAfterNewer = false;
        // The writer is already blocked inside the earlier hook, so replacing it affects only
        // writes that start later. Flush writes on the test thread and lands in the else branch,
        // where the file holding 1 must already be in place. If it were not, the older snapshot
        // could still overwrite the newer one.
        _store.BeforeSave = bytes =>
        {
            if (Environment.CurrentManagedThreadId != _testThread)
            {
                _started.Release();
                _release.Wait();
            }
            else
            {
                olderFileAfterNewer = !File.Exists(_store.FilePath) || Reopen().GetInt("TotalCoins") != 1;
            }
        };

        // Flush blocks the test thread until the writer is done, so another thread has to open the
        // gate.
        var letGo = Task.Run(_release.Set);
        Assert.True(_store.Flush());
        await letGo;

        Assert.False(olderFileAfterNewer);
        Assert.False(_store.IsDirty);
        Assert.Equal(2, _store.FilesWritten);
        var reopened = Reopen();
        Assert.Equal(2, reopened.GetInt("TotalCoins"));
        Assert.Equal("110", reopened.GetString("UnlockedOutfits"));
        Assert.False(File.Exists(_store.FilePath + ".tmp"));
        Assert.True(File.Exists(_store.FilePath + ".bak"));
    }

    [Fact]
    public void UnwritableFolder_IsReportedOnce_HoldsUntilAChange_AndRecovers()
    {
        _release.Set();
        string temp = _dir.File("prefs.json.tmp");
        // A folder that is not empty takes the temp file's name, so it can be neither opened as a
        // file nor removed by a plain delete.
        Directory.CreateDirectory(Path.Combine(temp, "inside"));

        for (int coins = 1; coins <= 5; coins++)
        {
            _store.SetInt("TotalCoins", coins);
            _store.LateUpdate();
            _store.WaitForWriter();
            _store.LateUpdate();
            // The previous call collected the failure. This one must not try again, because
            // nothing has changed since: five changes give exactly five attempts in _saves.
            _store.LateUpdate();
        }

        Assert.Contains("cannot be saved", Assert.Single(_log.Warnings()));
        Assert.Equal(5, _saves.Count);
        Assert.Equal(5, _store.GetInt("TotalCoins"));
        Assert.True(_store.IsDirty);
        Assert.Equal(0, _store.FilesWritten);

        Directory.Delete(temp, recursive: true);
        _store.SetInt("TotalCoins", 6);
        _store.LateUpdate();
        _store.WaitForWriter();
        _store.LateUpdate();

        Assert.Equal(1, _store.FilesWritten);
        Assert.False(_store.IsDirty);
        Assert.Equal(6, Reopen().GetInt("TotalCoins"));
        Assert.Single(_log.Warnings());
        // Recovery is reported once at Info level, so the number of warnings stays at one.
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Info && e.Message.Contains("saved to") && e.Message.Contains("again"));
    }
}
