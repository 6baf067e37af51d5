/*
 * Runs the store as a service of a Runtime and counts the files it writes per frame. A Setter
 * component changes values during Update, and the store saves what changed before the same Tick
 * returns. Background writing is not switched on here, so FilesWritten can be checked right after
 * Frame without waiting for a writer.
 */
namespace ScoopRunner.Engine.Tests.Prefs;

/// <summary>The store as a runtime system: changes of a frame leave in one file at its end.</summary>
public sealed class PreferenceStoreFrameTests : IDisposable
{
    private sealed class Setter : Component
    {
        /// <summary>
        /// Null means the frame changes nothing; tests swap it between frames.
        /// </summary>
        public Action? EachFrame;

        protected internal override void Update() => EachFrame?.Invoke();
    }

    private readonly TempFolder _dir = new();
    private readonly Runtime _runtime = new(1, PrefsTestLog.Quiet());
    private readonly PreferenceStore _store;
    private readonly Setter _setter;

    public PreferenceStoreFrameTests()
    {
        _store = _runtime.GetOrAddService(rt => PreferenceStore.Open(_dir.Path, rt.Log));
        _setter = _runtime.CreateObject("Setter").AddComponent<Setter>();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _dir.Dispose();
    }

    private void Frame() => _runtime.Tick(1f / 60f);

    [Fact]
    public void ManySetsInAFrame_WriteOneFile_AndACleanFrameWritesNone()
    {
        int n = 0;
        _setter.EachFrame = () =>
        {
            // The counter reaches 100 within a single frame, so the one file written must hold the
            // last value, not the first.
            for (int i = 0; i < 100; i++) _store.SetInt("TotalCoins", ++n);
            _store.SetString("UnlockedOutfits", "100001000");
        };
        Frame();
        Assert.Equal(1, _store.FilesWritten);
        Assert.False(_store.IsDirty);
        Assert.Equal(100, PreferenceStore.Open(_dir.Path, PrefsTestLog.Quiet()).GetInt("TotalCoins"));

        _setter.EachFrame = null;
        Frame();
        Frame();
        Assert.Equal(1, _store.FilesWritten);
    }

    /// <summary>
    /// NaN is not equal to itself under ==, so a store that compared floats that way would see a
    /// change in each frame and write each time. The first Frame saves the values; the two after it
    /// set them again and must add no file.
    /// </summary>
    [Fact]
    public void SettingTheSameValue_LeavesTheStoreClean()
    {
        _store.SetInt("TotalCoins", 5);
        _store.SetFloat("nan", float.NaN);
        Frame();
        Assert.Equal(1, _store.FilesWritten);

        _setter.EachFrame = () =>
        {
            _store.SetInt("TotalCoins", 5);
            _store.SetFloat("nan", float.NaN);
        };
        Frame();
        Frame();
        Assert.Equal(1, _store.FilesWritten);
    }

    /// <summary>
    /// Saves are not held back or merged across frames: three frames that set 1, 2 and 3 write
    /// three files, and the last one holds 3.
    /// </summary>
    [Fact]
    public void EveryChangedFrame_WritesItsOwnFile()
    {
        int n = 0;
        _setter.EachFrame = () => _store.SetInt("TotalCoins", ++n);
        for (int i = 0; i < 3; i++) Frame();
        Assert.Equal(3, _store.FilesWritten);
        Assert.Equal(3, PreferenceStore.Open(_dir.Path, PrefsTestLog.Quiet()).GetInt("TotalCoins"));
    }
}
