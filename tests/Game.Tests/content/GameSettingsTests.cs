/*
 * Checks that GameSettings.Load accepts loosely written JSON and falls back to the built-in values
 * when a file cannot be read. Each test writes its own temporary file, loads it with a quiet log,
 * then compares both the settings and the log entries.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>settings.json is edited by hand: it may carry comments, trailing commas and any case of key; a damaged one leaves the built-in values.</summary>
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps tests that run at the same time off each other's file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "scoop-settings-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void HandEditedFile_WithCommentsTrailingCommasAndAnyCase_IsRead()
    {
        File.WriteAllText(_file, """
            {
              // a shorter load for testing
              "ads": { "loadseconds": 0.5, "FILLRATE": 0.25, },
              "Promo": { "ListHost": "promo.test" },
              "race": { "characterCosts": [1, 2, 3] },
            }
            """);
        var log = new Log(toConsole: false);

        var settings = GameSettings.Load(_file, log);

        Assert.Equal(0.5f, settings.Ads.LoadSeconds);
        Assert.Equal(0.25f, settings.Ads.FillRate);
        // The file does not mention this key, so the built-in value must survive beside the two
        // that were overridden.
        Assert.Equal("desktop-rewarded", settings.Ads.RewardedAdUnitId);
        Assert.Equal("https://promo.test/Apps.xml", settings.Promo.Address);
        Assert.Equal([1, 2, 3], settings.Race.CharacterCosts);
        Assert.DoesNotContain(log.Recent, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// The first text is valid JSON with a word where a number belongs; the second breaks off in
    /// the middle.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": { \"loadSeconds\": \"soon\" } }")]
    [InlineData("{ \"ads\": ")]
    public void DamagedFile_IsLogged_AndTheBuiltInSettingsHold(string text)
    {
        File.WriteAllText(_file, text);
        var log = new Log(toConsole: false);

        var settings = GameSettings.Load(_file, log);

        // Compared with a fresh AdSettings, so the test still holds if the default is changed.
        Assert.Equal(new AdSettings().LoadSeconds, settings.Ads.LoadSeconds);
        Assert.True(log.Contains("could not be read"));
    }

    public void Dispose() => File.Delete(_file);
}
