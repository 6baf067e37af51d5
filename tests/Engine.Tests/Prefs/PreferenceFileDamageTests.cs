/*
 * Starts PreferenceStore on real files in a temp folder that hold torn, edited, misplaced or
 * missing content, and checks which values survive. A test plants the main file, its .bak or its
 * .tmp by hand or through a first store, calls Open, then reads the values, the log and the copies
 * named *.damaged-*. The expected order of sources is main file, then backup, then empty defaults,
 * with a single warning for the whole start. xUnit builds a new instance per test, so folder and
 * log start empty, but within one test Open keeps adding to the same log.
 */
using System.Text;

namespace ScoopRunner.Engine.Tests.Prefs;

/// <summary>What a start finds after a crash or a damaged file: the game goes on and keeps what it can.</summary>
public sealed class PreferenceFileDamageTests : IDisposable
{
    /// <summary>
    /// Has no checksum, which the loader accepts. Its two entries give Count 2, TotalCoins 40 and
    /// LCProgress 22.4 whenever a start falls back to it.
    /// </summary>
    private const string GoodBackup = """{"version":1,"entries":{"TotalCoins":{"int":40},"LCProgress":{"float":22.4}}}""";

    private readonly TempFolder _dir = new();
    private readonly Log _log = PrefsTestLog.Quiet();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The names are written out here, so a change to the store's file name or to its .bak and .tmp
    /// suffixes breaks the tests that plant or look for these files.
    /// </summary>
    private string Main => _dir.File("prefs.json");
    private string Backup => _dir.File("prefs.json.bak");
    private string Temp => _dir.File("prefs.json.tmp");

    private PreferenceStore Open() => PreferenceStore.Open(_dir.Path, _log);

    /// <summary>
    /// An empty folder is not damage: nothing is logged at any level, and the store stays clean, so
    /// starting alone gives no reason to write a file.
    /// </summary>
    [Fact]
    public void MissingFile_IsAFirstRun_Silently()
    {
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.False(store.IsDirty);
        Assert.Empty(_log.Recent);
        Assert.Equal(Main, store.FilePath);
    }

    [Fact]
    public void KilledMidWrite_LeftoverTempFile_LosesNothingFlushed()
    {
        var store = Open();
        store.SetInt("TotalCoins", 5);
        store.SetString("UnlockedOutfits", "100001000");
        store.Flush();
        // The next save died after writing part of its temporary file.
        File.WriteAllText(Temp, """{"version":1,"entries":{"TotalCoins":{"in""");

        var again = Open();
        Assert.Equal(5, again.GetInt("TotalCoins"));
        Assert.Equal("100001000", again.GetString("UnlockedOutfits"));
        // Nothing was saved since the leftover was planted, so Open itself removes it, and without
        // a warning because the main file is whole.
        Assert.False(File.Exists(Temp));
        Assert.Empty(_log.Warnings());
    }

    /// <summary>
    /// The first Flush writes 5 and 2. The second turns that file into the backup and writes 6.
    /// Cutting the main file in half therefore costs only the 6, and the store falls back to 5 and
    /// 2.
    /// </summary>
    [Fact]
    public void TornMainFile_WithGoodBackup_LosesNothingFlushedBeforeTheTornSave()
    {
        var store = Open();
        store.SetInt("TotalCoins", 5);
        store.SetInt("TotalKeys", 2);
        store.Flush();
        store.SetInt("TotalCoins", 6);
        store.Flush();
        Assert.True(File.Exists(Backup));
        // The disk kept the rename of the last save but not all of its bytes.
        byte[] saved = File.ReadAllBytes(Main);
        File.WriteAllBytes(Main, saved[..(saved.Length / 2)]);

        var again = Open();
        Assert.Equal(5, again.GetInt("TotalCoins"));
        Assert.Equal(2, again.GetInt("TotalKeys"));
        Assert.Single(_log.Warnings());
        Assert.Single(_dir.Damaged());
    }

    [Fact]
    public void Save_KeepsThePreviousFileAsBackup()
    {
        var store = Open();
        store.SetInt("TotalCoins", 1);
        store.Flush();
        // The first save has no earlier file to keep, so a backup appears only with the second.
        Assert.False(File.Exists(Backup));
        store.SetInt("TotalCoins", 2);
        store.Flush();
        // The space after the colon is part of the match, so these checks depend on how the writer
        // lays out its JSON as well as on the values.
        Assert.Contains("\"int\": 1", File.ReadAllText(Backup));
        Assert.Contains("\"int\": 2", File.ReadAllText(Main));
        Assert.False(File.Exists(Temp));
    }

    /// <summary>
    /// Keyed by a short name that labels the test case; the test looks the text up itself. The
    /// first five do not parse as JSON. From "int holding a string" on the JSON is well formed and
    /// breaks the store's own rules instead: value type and range, one typed value per entry, an
    /// object as root and as entries, and version 1.
    /// </summary>
    private static readonly Dictionary<string, string> Variants = new()
    {
        ["empty"] = "",
        ["only spaces"] = "  \n ",
        ["truncated"] = """{"version":1,"entries":{"TotalCoins":{"int":5},"Sel""",
        ["not JSON"] = "TotalCoins=5",
        ["binary"] = "\u0001\u0002\u00ff\u0000garbage",
        ["int holding a string"] = """{"version":1,"entries":{"TotalCoins":{"int":"5"}}}""",
        ["int holding a fraction"] = """{"version":1,"entries":{"TotalCoins":{"int":5.5}}}""",
        ["int out of range"] = """{"version":1,"entries":{"TotalCoins":{"int":99999999999}}}""",
        ["float holding a word"] = """{"version":1,"entries":{"LCProgress":{"float":"lots"}}}""",
        ["string holding a number"] = """{"version":1,"entries":{"UnlockedOutfits":{"string":100000000}}}""",
        ["string holding null"] = """{"version":1,"entries":{"UnlockedOutfits":{"string":null}}}""",
        ["unknown type"] = """{"version":1,"entries":{"TotalCoins":{"long":5}}}""",
        ["two values"] = """{"version":1,"entries":{"TotalCoins":{"int":5,"float":5}}}""",
        ["untyped entry"] = """{"version":1,"entries":{"TotalCoins":5}}""",
        ["root is an array"] = """[{"version":1,"entries":{}}]""",
        ["root is a string"] = "\"prefs\"",
        ["no entries"] = """{"version":1}""",
        ["entries is an array"] = """{"version":1,"entries":[]}""",
        ["no version"] = """{"entries":{}}""",
        ["other version"] = """{"version":2,"entries":{}}""",
    };

    /// <summary>
    /// Runs each variant with and without a good backup, so 20 variants make 40 cases, and a new
    /// entry in Variants is covered without further change.
    /// </summary>
    public static TheoryData<string, bool> DamagedFiles()
    {
        var data = new TheoryData<string, bool>();
        foreach (string name in Variants.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_StartsFromBackupOrDefaults_KeepsTheCopyAside_LogsOneLine(string variant, bool goodBackup)
    {
        // Kept as bytes because the copy set aside must equal the damaged file exactly, whatever
        // it contains.
        byte[] damaged = Encoding.UTF8.GetBytes(Variants[variant]);
        File.WriteAllBytes(Main, damaged);
        if (goodBackup) File.WriteAllText(Backup, GoodBackup);

        var store = Open();

        Assert.Equal(goodBackup ? 40 : 0, store.GetInt("TotalCoins"));
        Assert.Equal(goodBackup ? 22.4f : 0f, store.GetFloat("LCProgress"));
        // A count of 2 shows the backup was taken whole. A count of 0 shows that nothing is
        // salvaged from the damaged file, even where a plausible 5 can be read in it, as in "two
        // values".
        Assert.Equal(goodBackup ? 2 : 0, store.Count);
        string aside = Assert.Single(_dir.Damaged());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        string line = Assert.Single(_log.Warnings());
        Assert.Contains("prefs.json is damaged", line);
        Assert.Contains(Path.GetFileName(aside), line);
        Assert.Contains(goodBackup ? "loaded the backup" : "starting with defaults", line);
        // Recent holds entries of other levels too, so the warning is the only line the start
        // produced.
        Assert.Single(_log.Recent);

        // The next save writes a sound file and leaves the damaged copy and the backup alone.
        store.SetInt("TotalKeys", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, PreferenceStore.Open(_dir.Path, PrefsTestLog.Quiet()).GetInt("TotalKeys"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        if (goodBackup) Assert.Equal(GoodBackup, File.ReadAllText(Backup));
    }

    [Fact]
    public void DamagedFile_AndDamagedBackup_StartFromDefaults_BothKeptAside_OneLine()
    {
        File.WriteAllText(Main, "{\"version\":1,");
        File.WriteAllText(Backup, "[]");

        var store = Open();

        Assert.Equal(0, store.Count);
        // The default pattern is prefs.json.damaged-*, which does not match
        // prefs.json.bak.damaged-*, so the two files are counted apart.
        Assert.Single(_dir.Damaged());
        Assert.Single(_dir.Damaged("prefs.json.bak"));
        Assert.Equal("[]", File.ReadAllText(Assert.Single(_dir.Damaged("prefs.json.bak"))));
        string line = Assert.Single(_log.Warnings());
        Assert.Contains("the backup is damaged too", line);
        Assert.Single(_log.Recent);
    }

    [Fact]
    public void MissingFile_WithGoodBackup_LoadsTheBackup_AndRestoresTheFile()
    {
        File.WriteAllText(Backup, GoodBackup);

        var store = Open();

        Assert.Equal(40, store.GetInt("TotalCoins"));
        Assert.Contains("prefs.json is missing", Assert.Single(_log.Warnings()));
        // No value was set, yet the store is dirty: what it loaded is not in the main file, so the
        // next LateUpdate has something to save.
        Assert.True(store.IsDirty);
        store.LateUpdate();
        Assert.Equal(40, PreferenceStore.Open(_dir.Path, PrefsTestLog.Quiet()).GetInt("TotalCoins"));
    }

    [Fact]
    public void RepeatedDamage_KeepsEveryDamagedCopy()
    {
        File.WriteAllText(Main, "first");
        Open();
        // The second start can follow within moments, so its copy needs a name that cannot clash
        // with the first one, or "first" would be lost.
        File.WriteAllText(Main, "second");
        Open();
        // Sorted by content, because the order in which a folder lists its files is not fixed.
        var copies = _dir.Damaged().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], copies);
    }

    /// <summary>
    /// Opening a FIFO for reading normally blocks until a writer appears, so a store that simply
    /// read the path would hang here instead of failing. On systems other than Linux the test
    /// returns at once and checks nothing.
    /// </summary>
    [Fact]
    public void FifoAtTheSave_IsDamage_MovedAside_AndTheBackupIsUsed()
    {
        if (!OperatingSystem.IsLinux()) return;
        Core.NamedPipes.MakeFifo(Main);
        File.WriteAllText(Backup, GoodBackup);

        var store = Open();
        Assert.Equal(40, store.GetInt("TotalCoins"));
        Assert.Contains("FIFO", Assert.Single(_log.Warnings()));
        Assert.Single(_dir.Damaged());
        Assert.True(store.Flush());
        Assert.Equal(40, Open().GetInt("TotalCoins"));
    }

    private const string LoneSurrogate = """{"version":1,"entries":{"UnlockedOutfits":{"string":"10\ud800"}}}""";
    private const string LoneSurrogateKey = """{"version":1,"entries":{"Total\udc00Coins":{"int":3}}}""";

    [Theory]
    [InlineData(LoneSurrogate)]
    [InlineData(LoneSurrogateKey)]
    public void LoneSurrogateInTheMainFile_IsDamage_AndTheBackupIsUsed(string text)
    {
        File.WriteAllText(Main, text);
        File.WriteAllText(Backup, GoodBackup);

        var store = Open();
        Assert.Equal(40, store.GetInt("TotalCoins"));
        Assert.Contains("not valid text", Assert.Single(_log.Warnings()));
        Assert.Single(_dir.Damaged());
    }

    [Fact]
    public void LoneSurrogateInTheBackupAlone_IsDamage_WhenTheBackupIsNeeded()
    {
        File.WriteAllText(Main, "{ torn");
        File.WriteAllText(Backup, LoneSurrogate);

        var store = Open();
        Assert.Equal(0, store.Count);
        // The main file is merely cut off, so these words come from the backup's fault: the single
        // line reports on both files.
        Assert.Contains("not valid text", Assert.Single(_log.Warnings()));
        Assert.Single(_dir.Damaged());
        Assert.Single(_dir.Damaged(PreferenceStore.FileName + ".bak"));
    }

    /// <summary>
    /// The saved 9 stands in neither planted file, so reading it back proves that a new file was
    /// written and accepted.
    /// </summary>
    [Fact]
    public void LoneSurrogateInBoth_GivesTheDefaults_AndSavingWorksAgain()
    {
        File.WriteAllText(Main, LoneSurrogateKey);
        File.WriteAllText(Backup, LoneSurrogate);

        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Single(_log.Warnings());
        store.SetInt("TotalCoins", 9);
        Assert.True(store.Flush());
        Assert.Equal(9, Open().GetInt("TotalCoins"));
    }

    [Fact]
    public void DirectoryAtTheSave_IsMovedAside_AndSavingThenWorks()
    {
        Directory.CreateDirectory(Main);
        File.WriteAllText(Path.Combine(Main, "inside"), "kept");

        var store = Open();
        Assert.Contains("directory", Assert.Single(_log.Warnings()));
        // Damaged() lists files only, so a directory that was moved aside has to be looked up
        // separately. Its content must move along with it.
        string aside = Assert.Single(Directory.GetDirectories(_dir.Path, "prefs.json.damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        store.SetInt("TotalCoins", 3);
        Assert.True(store.Flush());
        Assert.Equal(3, Open().GetInt("TotalCoins"));
    }

    /// <summary>
    /// Each edit leaves valid JSON of the right shape: a renamed key, 77 turned into 76, and
    /// "100001000" turned into "100001100". Only the checksum can tell that the file changed after
    /// it was saved.
    /// </summary>
    [Theory]
    [InlineData("TotalCoins", "TotalCoims")]
    [InlineData("\"int\": 77", "\"int\": 76")]
    [InlineData("1000010", "1000011")]
    public void BitFlipThatStillReadsAsJson_IsSeenByTheChecksum(string before, string after)
    {
        var store = Open();
        store.SetInt("TotalCoins", 77);
        store.SetString("UnlockedOutfits", "100001000");
        store.Flush();
        store.SetInt("TotalKeys", 1);
        store.Flush();
        string text = File.ReadAllText(Main);
        Assert.Contains("\"checksum\": \"sha256:", text);
        File.WriteAllText(Main, text.Replace(before, after, StringComparison.Ordinal));

        var again = Open();
        Assert.Contains("checksum does not match", Assert.Single(_log.Warnings()));
        Assert.Equal(77, again.GetInt("TotalCoins"));
        // TotalKeys was added by the second save, so its absence shows that the values come from
        // the backup, the first save. The 77 alone would not show it, since the third edit leaves
        // TotalCoins untouched.
        Assert.False(again.HasKey("TotalKeys"));
    }

    /// <summary>
    /// A missing checksum is accepted silently, unlike a wrong one, so files without one stay
    /// readable.
    /// </summary>
    [Fact]
    public void OldSaveWithoutAChecksum_LoadsAsItIs_AndTheNextSaveAddsOne()
    {
        File.WriteAllText(Main, GoodBackup);

        var store = Open();
        Assert.Equal(40, store.GetInt("TotalCoins"));
        Assert.Equal(22.4f, store.GetFloat("LCProgress"));
        Assert.Empty(_log.Warnings());
        store.SetInt("TotalCoins", 41);
        store.Flush();
        Assert.Contains("\"checksum\"", File.ReadAllText(Main));
        Assert.Equal(41, Open().GetInt("TotalCoins"));
    }
}
