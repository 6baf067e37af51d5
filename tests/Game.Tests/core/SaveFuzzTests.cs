using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

/// <summary>
/// Damaged copies of a save the game wrote (the file, and now and then its backup too) are opened
/// as the next start would: the store opens without throwing, answers every key, takes a new value,
/// saves it and finds it again on the start after that, with no warning the second time.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int Seed = 7177;
    private const int Cases = 300;
    private const long MaxBytesPerCase = 64L << 20;
    private const long MaxRetainedBytes = 16L << 20;
    private const string BackupSuffix = ".bak";

    private readonly GameFolder _folder = new("save-fuzz");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void DamagedSaves_OpenAndKeepSaving()
    {
        var (main, backup) = RealSave();
        var keys = typeof(PrefKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        var mutator = new JsonMutator(Seed);
        string mainPath = _folder.File(PreferenceStore.FileName);
        string backupPath = mainPath + BackupSuffix;

        long before = GC.GetTotalMemory(forceFullCollection: true);
        for (int i = 0; i < Cases; i++)
        {
            var (bytes, what) = mutator.Mutate(main);
            bool both = i % 4 == 0;
            string label = $"case {i}: {what}";
            if (both)
            {
                var (backupBytes, backupWhat) = mutator.Mutate(backup);
                label += $", backup {backupWhat}";
                File.WriteAllBytes(backupPath, backupBytes);
            }
            else
            {
                File.WriteAllText(backupPath, backup);
            }
            File.WriteAllBytes(mainPath, bytes);

            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var store = PreferenceStore.Open(_folder.Path, new Log(toConsole: false));
            foreach (string key in keys) _ = (store.GetInt(key), store.GetFloat(key), store.GetString(key));
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            Assert.True(allocated < MaxBytesPerCase, $"{label} allocated {allocated >> 20} MB");

            store.SetInt("FuzzCase", i);
            Assert.True(store.Flush(), $"{label}: the save failed");
            var log = new Log(toConsole: false);
            var reopened = PreferenceStore.Open(_folder.Path, log);
            Assert.Equal(i, reopened.GetInt("FuzzCase", -1));
            Assert.True(log.Recent.Count == 0, $"{label}: the saved file did not read back ({string.Join("; ", log.Recent.Select(e => e.Message))})");

            foreach (string f in Directory.EnumerateFileSystemEntries(_folder.Path)) File.Delete(f);
        }
        long retained = GC.GetTotalMemory(forceFullCollection: true) - before;
        Assert.True(retained < MaxRetainedBytes, $"opening the saves kept {retained >> 20} MB");
    }

    /// <summary>The save and its backup as a short game wrote them.</summary>
    private (string Main, string Backup) RealSave()
    {
        using (var game = new HeadlessGame(new GameOptions(DataDir: _folder.Path)))
        {
            game.Runtime.Log.ToConsole = false;
            game.Enter();
            Staticvariables._iTotalCoins = 120;
            game.Host.Step(5);
            Staticvariables._iTotalKeys = 2;
            game.Host.Step(5);
        }
        string main = _folder.File(PreferenceStore.FileName);
        return (File.ReadAllText(main), File.ReadAllText(main + BackupSuffix));
    }
}
