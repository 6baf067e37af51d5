using System.Text;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// Damaged copies of the shipped levels go through the loader the game uses (the bounded read,
/// the parser, the linter): each is played or refused with a log line naming the file, and none
/// throws or holds on to memory. Some of those that pass are built in the game scene and run a
/// fixed number of frames with the bot, so a level that reads well but cannot be built shows too.
/// </summary>
public sealed class LevelFuzzTests : IDisposable
{
    private const int Seed = 20240611;
    private const int Cases = 400;
    private const int SceneBuilds = 24;
    private const int FramesPerBuild = 90;

    // Nothing a level file under the size cap asks for may cost more than this to read and check,
    // nor be kept once the loader is done with it.
    private const long MaxBytesPerCase = 64L << 20;
    private const long MaxRetainedBytes = 32L << 20;

    private readonly GameFolder _folder = new("level-fuzz");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void DamagedLevels_AreReadOrRefusedCleanly()
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var accepted = ReadDamagedLevels();
        long retained = GC.GetTotalMemory(forceFullCollection: true) - before - accepted.Sum(a => 2L * a.Json.Length);
        Assert.True(retained < MaxRetainedBytes, $"the loader kept {retained >> 20} MB");
        // The changes that keep a level's form are common enough that a run always reads some.
        Assert.True(accepted.Count >= SceneBuilds, $"only {accepted.Count} of {Cases} damaged levels were read");
        Assert.True(accepted.Count < Cases / 2, $"{accepted.Count} of {Cases} damaged levels were read");
    }

    [Fact]
    [Trait("Category", "LevelPlay")]
    public void DamagedLevelsThatRead_AreBuiltAndPlayed()
    {
        var accepted = ReadDamagedLevels();
        int step = accepted.Count / SceneBuilds;
        for (int i = 0; i < SceneBuilds; i++)
        {
            var (what, json) = accepted[i * step];
            using var game = new PlayedGame(bot: true, levelJson: json);
            Assert.True(game.Game._gLevel is not null, $"{what}: the scene has no level");
            Assert.False(game.Runtime.Log.Contains("Level file '"), $"{what}: read by the loader but refused by the game");
            game.Host.Step(FramesPerBuild);
        }
    }

    /// <summary>Every damaged copy through the loader; the ones it read, with what was done to them.</summary>
    private List<(string What, string Json)> ReadDamagedLevels()
    {
        var shipped = ShippedTexts();
        var mutator = new JsonMutator(Seed);
        Directory.CreateDirectory(_folder.Path);
        string file = _folder.File("level.json");
        var accepted = new List<(string What, string Json)>();
        for (int i = 0; i < Cases; i++)
        {
            var (name, json) = shipped[i % shipped.Count];
            var (bytes, what) = mutator.Mutate(json);
            string label = $"case {i}: {name}, {what}";
            File.WriteAllBytes(file, bytes);

            var log = new Log(toConsole: false);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            bool read = new LevelLibrary(_folder.Path, log).UseFile(file);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

            Assert.True(allocated < MaxBytesPerCase, $"{label} allocated {allocated >> 20} MB");
            if (read) accepted.Add((label, Encoding.UTF8.GetString(bytes)));
            else Assert.True(log.Contains($"Level file '{file}'"), $"{label} was refused with no line naming the file");
        }
        return accepted;
    }

    private static List<(string Name, string Json)> ShippedTexts() =>
        new LevelLibrary(LevelLibrary.DefaultFolder, new Log(false)).Names()
            .Select(n => (n, File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, n + ".json"))))
            .ToList();
}
