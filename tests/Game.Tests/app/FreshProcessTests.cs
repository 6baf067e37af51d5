using System.Text.Json;

namespace ScoopRunner.Game.Tests.App;

/// <summary>
/// Starts every run of the table at once, two fresh processes each, when the first case needs them.
/// .NET seeds its string and pair hashing anew in each process, which an in-process test never sees.
/// </summary>
public sealed class FreshProcessRuns
{
    public static readonly TheoryData<int, int, float> Table = new()
    {
        { 3, 5, 40f },
        { 8, 1, 35f },
        { 17, 3, 35f },
        { 21, 1, 35f },
    };

    private readonly Dictionary<(int, int, float), Task<Dictionary<string, JsonElement>[]>> _runs = new();

    public FreshProcessRuns()
    {
        RecordedAndReplayed = RecordThenReplay();
        foreach (var row in Table)
        {
            var (level, seed, seconds) = ((int)row[0], (int)row[1], (float)row[2]);
            string[] args = ["--headless", "--autoplay", "--level", $"{level}", "--seed", $"{seed}", "--seconds", $"{seconds}"];
            _runs[(level, seed, seconds)] = Task.WhenAll(BuiltApp.RunHeadless(args), BuiltApp.RunHeadless(args));
        }
    }

    public Task<Dictionary<string, JsonElement>[]> Of(int level, int seed, float seconds) => _runs[(level, seed, seconds)];

    /// <summary>The lines of an autoplay run of level 5 that records itself, and of its replay in another process.</summary>
    public Task<Dictionary<string, JsonElement>[]> RecordedAndReplayed { get; }

    private static async Task<Dictionary<string, JsonElement>[]> RecordThenReplay()
    {
        string file = Path.Combine(Path.GetTempPath(), "scoop-recording-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var recorded = await BuiltApp.RunHeadless("--headless", "--autoplay", "--level", "5", "--seed", "2", "--record", file);
            var replayed = await BuiltApp.RunHeadless("--headless", "--replay", file);
            return [recorded, replayed];
        }
        finally
        {
            File.Delete(file);
        }
    }
}

[Collection(nameof(FreshProcessTests))]
[Trait("Category", "LevelPlay")]
public sealed class FreshProcessTests(FreshProcessRuns runs) : IClassFixture<FreshProcessRuns>
{
    [Theory]
    [MemberData(nameof(FreshProcessRuns.Table), MemberType = typeof(FreshProcessRuns))]
    public async Task TheSameCommand_GivesTheSameLineAndBodies_InTwoFreshProcesses(int level, int seed, float seconds)
    {
        var lines = await runs.Of(level, seed, seconds);
        // The asked level, or one the bot went on to through the level-complete page.
        Assert.True(lines[0]["level"].GetInt32() == level || lines[0]["levelsCompleted"].GetInt32() > 0);
        Assert.Equal(16, lines[0]["stateHash"].GetString()!.Length);
        Assert.Equal(BuiltApp.Comparable(lines[0]), BuiltApp.Comparable(lines[1]));
    }

    [Fact]
    public async Task ARecordedRun_ReplayedInAnotherProcess_PrintsTheSameLine()
    {
        var lines = await runs.RecordedAndReplayed;
        Assert.Equal("complete", lines[0]["outcome"].GetString());
        Assert.Equal(BuiltApp.Comparable(lines[0]), BuiltApp.Comparable(lines[1]));
    }
}
