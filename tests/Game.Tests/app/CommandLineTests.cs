/*
 * Checks how the built program handles its command line by starting it as a separate process
 * through BuiltApp. Refused values go through BuiltApp.Run, which hands back the exit code and
 * standard error for the test to judge. Runs meant to succeed go through RunHeadless, which itself
 * asserts exit code 0 and parses the single JSON line.
 */
namespace ScoopRunner.Game.Tests.App;

/// <summary>Values the program cannot use stop it at once with a usage error, never a crash or a run that does not end.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// A row pairs the arguments with a fragment the error text must contain. Limits are probed
    /// from just outside, such as 3600.5 against 3600 seconds and 216001 against 216000 frames.
    /// 99999999999 does not fit a 32-bit integer and expects the whole-number message, not the
    /// range one.
    /// </summary>
    public static readonly TheoryData<string[], string> Refused = new()
    {
        { ["--headless", "--level-file", ""], "--level-file needs a path" },
        { ["--headless", "--data-dir", ""], "--data-dir needs a path" },
        { ["--headless", "--data-dir", "  "], "--data-dir needs a path" },
        { ["--headless", "--record", ""], "--record needs a path" },
        { ["--headless", "--seconds", "1e9"], "--seconds takes a number of seconds from 0 to 3600, not '1e9'" },
        { ["--headless", "--seconds", "Infinity"], "not 'Infinity'" },
        { ["--headless", "--seconds", "NaN"], "not 'NaN'" },
        { ["--headless", "--seconds", "-1"], "not '-1'" },
        { ["--headless", "--seconds", "3600.5"], "not '3600.5'" },
        { ["--headless", "--pause-at", "1e39"], "--pause-at takes a number of seconds" },
        { ["--headless", "--frames", "-5"], "--frames takes 0 to 216000 frames, not '-5'" },
        { ["--headless", "--frames", "216001"], "not '216001'" },
        { ["--headless", "--frames", "99999999999"], "--frames takes a whole number" },
        { ["--headless", "--level"], "--level needs a value" },
        { ["--headless", "--promo-url", " "], "--promo-url needs an address" },
        { ["--headless", "--race"], "--race needs a value" },
        { ["--headless", "--race", "two"], "--race takes a whole number, not 'two'" },
        { ["--watch", "--level", "3"], "--watch reloads the file of --level-file, which is missing" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task ValueOutOfRange_IsAUsageErrorWithExit2(string[] arguments, string says)
    {
        var (code, errors) = await BuiltApp.Run(arguments);
        Assert.Equal(2, code);
        Assert.Contains(says, errors);
        Assert.Contains("usage: ScoopRunner", errors);
    }

    [Fact]
    public async Task ValuesAtTheBounds_AreTaken()
    {
        // RunHeadless fails on a non-zero exit code, so getting a line back already proves that
        // both values were accepted.
        var line = await BuiltApp.RunHeadless("--headless", "--frames", "0", "--at", "3600");
        Assert.Equal(0, line["frames"].GetInt64());
    }

    [Fact]
    public async Task DevRun_RecordsTheSwitch_AndItsReplayPlaysWithIt()
    {
        string file = Path.Combine(Path.GetTempPath(), "scoop-dev-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var recorded = await BuiltApp.RunHeadless("--headless", "--dev", "--frames", "30", "--record", file);
            using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)))
                Assert.Contains("--dev", json.RootElement.GetProperty("options").EnumerateArray().Select(o => o.GetString()));
            // The replay command does not pass --dev, so the switch has to come from the
            // recording's options.
            var replayed = await BuiltApp.RunHeadless("--headless", "--replay", file);
            Assert.Equal(BuiltApp.Comparable(recorded), BuiltApp.Comparable(replayed));
        }
        finally
        {
            // File.Delete does not throw when the file is missing, so a run that failed before
            // recording keeps its own error.
            File.Delete(file);
        }
    }
}
