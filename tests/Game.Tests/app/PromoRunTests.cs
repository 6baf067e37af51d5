/*
 * Runs the built program against a promotion list served by a loopback server in the test process,
 * then checks the promo object of the JSON line. A test that needs the list calls ServeTwoApps
 * before it starts the program. The missing-list test registers nothing and so drives the error
 * path. xUnit makes a new instance per test, so servers are not shared between tests.
 */
using ScoopRunner.Game.Tests.Services;

namespace ScoopRunner.Game.Tests.App;

/// <summary>The program pointed at a list with --promo-url: a headless run goes through the start scene and its JSON line says what the list did.</summary>
public sealed class PromoRunTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    /// <summary>
    /// The entries differ in r and t (4 with "Like it?", 6 with "Rate us"), so a test can tell
    /// which one the rating values came from.
    /// </summary>
    private void ServeTwoApps()
    {
        _server.Serve("/a.png", TestPictures.Png(16, 16)).Serve("/b.png", TestPictures.Png(16, 16));
        _server.Serve("/Apps.xml", $"""
            <apps>
              <app><l>https://store.test/a</l><i>{_server.Url("/a.png")}</i><s>1</s><r>4</r><t>Like it?</t><p>1</p></app>
              <app><l>https://store.test/b</l><i>{_server.Url("/b.png")}</i><s>1</s><r>6</r><t>Rate us</t><p>2</p></app>
            </apps>
            """);
    }

    [Fact]
    public async Task HeadlessAutoplay_ClosesTheMenu_AndTheLineNamesTheShownApps()
    {
        ServeTwoApps();
        var line = await BuiltApp.RunHeadless("--headless", "--autoplay", "--seconds", "6", "--promo-url", _server.Url("/Apps.xml"));
        var promo = line["promo"];
        Assert.Equal(["https://store.test/a", "https://store.test/b"], promo.GetProperty("shown").EnumerateArray().Select(e => e.GetString()));
        // 6 and "Rate us" both belong to the second entry; 4 would mean the first one had supplied
        // them.
        Assert.Equal(6, promo.GetProperty("ratelvlnum").GetInt32());
        Assert.Equal("Rate us", promo.GetProperty("ratetext").GetString());
        Assert.False(promo.GetProperty("error").GetBoolean());
        Assert.Equal("Level_1", line["levelName"].GetString());
    }

    [Fact]
    public async Task HeadlessRun_WithNoListToBeHad_TakesTheErrorPath()
    {
        var line = await BuiltApp.RunHeadless("--headless", "--frames", "30", "--promo-url", _server.Url("/missing.xml"));
        Assert.True(line["promo"].GetProperty("error").GetBoolean());
        Assert.Empty(line["promo"].GetProperty("shown").EnumerateArray());
        // A failed list must not block the start: the run still gets to the first level within its
        // 30 frames.
        Assert.Equal("Level_1", line["levelName"].GetString());
    }

    [Fact]
    public async Task ARecordedRunThroughTheMenu_ReplaysToTheSameLine()
    {
        ServeTwoApps();
        string file = Path.Combine(Path.GetTempPath(), "scoop-promo-recording-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var recorded = await BuiltApp.RunHeadless("--headless", "--autoplay", "--seconds", "6", "--promo-url", _server.Url("/Apps.xml"), "--record", file);
            var replayed = await BuiltApp.RunHeadless("--headless", "--replay", file);
            // Two runs that both showed nothing would also compare equal, so the count is checked
            // first.
            Assert.Equal(2, recorded["promo"].GetProperty("shown").GetArrayLength());
            Assert.Equal(BuiltApp.Comparable(recorded), BuiltApp.Comparable(replayed));
        }
        finally
        {
            File.Delete(file);
        }
    }

    public void Dispose() => _server.Dispose();
}
