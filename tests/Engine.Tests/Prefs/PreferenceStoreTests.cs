/*
 * Covers the store's everyday contract on a healthy folder: typed reads with defaults, writes,
 * saving and reopening. Set changes only memory, Flush writes the file, and a second Open on the
 * same folder shows what was really stored. An entry remembers its type, and reads never convert
 * between types. A store built without a folder works in memory only.
 */
namespace ScoopRunner.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Log _log = PrefsTestLog.Quiet();

    public void Dispose() => _dir.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(_dir.Path, _log);

    [Fact]
    public void Read_AbsentKey_ReturnsDefault_AndWriteIsVisibleAtOnce()
    {
        var store = Open();
        Assert.False(store.HasKey("TotalCoins"));
        Assert.Equal(7, store.GetInt("TotalCoins", 7));
        Assert.Equal(1.5f, store.GetFloat("LCProgress", 1.5f));
        Assert.Equal("100000000", store.GetString("UnlockedOutfits", "100000000"));

        store.SetInt("TotalCoins", 5);
        store.SetFloat("LCProgress", 11.2f);
        store.SetString("UnlockedOutfits", "100001000");

        Assert.True(store.HasKey("TotalCoins"));
        Assert.Equal(5, store.GetInt("TotalCoins", 7));
        Assert.Equal(11.2f, store.GetFloat("LCProgress", 1.5f));
        Assert.Equal("100001000", store.GetString("UnlockedOutfits", "100000000"));
        Assert.Empty(_log.Warnings());
        // Values can be read at once, but no file exists until a Flush or a LateUpdate saves them.
        Assert.False(File.Exists(_dir.File(PreferenceStore.FileName)));
    }

    /// <summary>
    /// Int 3 read as a float gives the default -1, not 3, and float 2.5 read as an int is not
    /// rounded. The type must therefore be saved with the value, which is why the same checks run
    /// on the live store and on a reopened one. HasKey ignores the type and stays true.
    /// </summary>
    [Fact]
    public void Read_OfAnotherType_ReturnsDefault_BeforeAndAfterReload()
    {
        var store = Open();
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "x");
        Assert.True(store.Flush());

        foreach (var s in new[] { store, Open() })
        {
            Assert.Equal(3, s.GetInt("i", -1));
            Assert.Equal(-1f, s.GetFloat("i", -1f));
            Assert.Equal("d", s.GetString("i", "d"));
            Assert.Equal(2.5f, s.GetFloat("f", -1f));
            Assert.Equal(-1, s.GetInt("f", -1));
            Assert.Equal("x", s.GetString("s", "d"));
            Assert.Equal(-1, s.GetInt("s", -1));
            Assert.True(s.HasKey("s"));
        }
    }

    /// <summary>
    /// A key has one entry, not one per type: after the string is set, the int 3 is gone and
    /// reading it gives the default.
    /// </summary>
    [Fact]
    public void Write_OfAnotherType_ReplacesTheEntry()
    {
        var store = Open();
        store.SetInt("k", 3);
        store.SetString("k", "three");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("three", store.GetString("k", ""));
    }

    [Fact]
    public void Flush_ThenReopen_KeepsEveryValueExactly()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        // JSON has no number for NaN or the infinities, so the writer and the reader have to agree
        // on another form for these three values.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetFloat("-inf", float.NegativeInfinity);
        store.SetString("text", "quote \" slash \\ line\nüñí 🍦");
        store.SetString("", "empty key");
        store.SetString("empty", "");
        Assert.True(store.Flush());

        var again = Open();
        // One entry for each Set call above, so no key was dropped or merged with another, "inf"
        // and "-inf" included.
        Assert.Equal(10, again.Count);
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(0.1f, again.GetFloat("tenth"));
        // The smallest positive float, about 1.4e-45, turns into zero if the text form carries too
        // little precision or range.
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, again.GetFloat("inf"));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("-inf"));
        Assert.Equal("quote \" slash \\ line\nüñí 🍦", again.GetString("text"));
        Assert.Equal("empty key", again.GetString(""));
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "d"));
        Assert.Empty(_log.Warnings());
    }

    /// <summary>
    /// Reads the file with a plain JSON parser instead of the store, so a change made to both
    /// writer and reader still shows up here. Each entry is an object whose property name, such as
    /// "int" or "string", gives the type of the value.
    /// </summary>
    [Fact]
    public void File_IsTheDocumentedFormat()
    {
        var store = Open();
        store.SetInt("TotalCoins", 5);
        store.SetString("UnlockedOutfits", "100000000");
        store.Flush();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(_dir.File("prefs.json")));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(5, root.GetProperty("entries").GetProperty("TotalCoins").GetProperty("int").GetInt32());
        Assert.Equal("100000000", root.GetProperty("entries").GetProperty("UnlockedOutfits").GetProperty("string").GetString());
    }

    /// <summary>
    /// With no file to fall behind, a change does not make the store dirty, and Flush reports
    /// success without writing.
    /// </summary>
    [Fact]
    public void InMemoryStore_HasNoFile_AndFlushIsHarmless()
    {
        var store = new PreferenceStore();
        store.SetInt("a", 1);
        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.True(store.Flush());
        Assert.Equal(1, store.GetInt("a"));
    }
}
