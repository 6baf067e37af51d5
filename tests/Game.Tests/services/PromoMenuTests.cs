/*
 * Serves a promotion list and its icons over HTTP on the loopback address, starts the game with
 * that list, and checks the menu, the rating values, the log and the way on to the game scene. A
 * test registers its icon routes first and then starts the game, because the fetch may begin at
 * once; a path without a route answers 404. Shown entries become buttons that open their link, and
 * a close button appears after about four seconds. A bad list or icon costs the promotion but must
 * not keep the player from the game scene.
 */
using System.Security;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>The start scene with the cross-promotion list served from a loopback server.</summary>
public sealed class PromoMenuTests : IDisposable
{
    private readonly LoopbackServer _server = new();

    /// <summary>
    /// Builds an entry of six children whose meaning lies in their position: link, icon, show,
    /// level, text, ads. The tags merely number them, so a link "L" comes out as
    /// &lt;c0&gt;L&lt;/c0&gt;. Values are escaped, so an address or text containing &amp; or &lt;
    /// leaves the XML well formed.
    /// </summary>
    private static string Entry(string link, string icon, string show, string level = "3", string text = "Enjoying the game?", string ads = "2") =>
        "<app>" + string.Concat(new[] { link, icon, show, level, text, ads }.Select((v, i) => $"<c{i}>{SecurityElement.Escape(v)}</c{i}>")) + "</app>";

    private static string List(params string[] entries) => $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<list>\n  <apps>\n    {string.Join("\n    ", entries)}\n  </apps>\n</list>";

    private StartedGame Start(string list, PromoSettings? promo = null)
    {
        _server.Serve("/Apps.xml", list);
        return new StartedGame(_server.Url("/Apps.xml"), promo);
    }

    /// <summary>
    /// A show value of "0" or "yes" keeps the entry off the menu, yet its rating values are still
    /// taken over. A level that is not a number, such as "abc", becomes 0.
    /// </summary>
    [Theory]
    [InlineData("0", "12", 12)]
    [InlineData("0", "abc", 0)]
    [InlineData("yes", "5", 5)]
    public void EntryNotShown_NoMenu_RatingValuesTaken(string show, string level, int ratelvlnum)
    {
        using var game = Start(List(Entry("https://store.test/app1", _server.Url("/icon1.png"), show, level, "Rate us!", "4")));
        Assert.True(game.ReachGameScene());
        Assert.Equal(ratelvlnum, game.Ads.Ratelvlnum);
        Assert.Equal("Rate us!", game.Ads.Ratetext);
        Assert.Equal("4", game.Ads.Adsinpagesnum);
        Assert.Empty(PromoOutcome.Of(game.Runtime).Shown);
        // No route exists for /icon1.png, and a 404 for an icon would set Error, so this also
        // shows that the icon of a hidden entry is not fetched.
        Assert.False(PromoOutcome.Of(game.Runtime).Error);
        Assert.True(game.Runtime.Log.Contains("Loading Menu Ad"));
    }

    [Fact]
    public void TwoShownEntries_TwoButtons_SecondEntryWins_CloseAfterFourSeconds_LeadsToTheGame()
    {
        // The pictures differ in size so that the width of 48 checked below proves the second
        // button carries the second icon.
        _server.Serve("/icon1.png", TestPictures.Png(64, 64)).Serve("/icon2.png", TestPictures.Png(48, 32));
        using var game = Start(List(
            Entry("https://store.test/app1", _server.Url("/icon1.png"), "1", "3", "First"),
            Entry("https://store.test/app2", _server.Url("/icon2.png"), "1", "8", "Second")));
        var menu = game.Menu!;
        Assert.True(game.Host.RunUntil(() => game.AppButtons().Count == 2, 1f));
        Assert.True(menu._menuadd!.ActiveSelf);
        Assert.Equal(["https://store.test/app1", "https://store.test/app2"], game.AppButtons().Select(b => b._url));
        Assert.All(game.AppButtons(), b => Assert.NotNull(b._image!.Sprite?.Picture));
        Assert.Equal(48, game.AppButtons()[1]._image!.Sprite!.Picture!.Width);
        // The entries are taken in list order and each overwrites the rating values, so level 8
        // replaces level 3.
        Assert.Equal(8, game.Ads.Ratelvlnum);
        Assert.Equal("Second", game.Ads.Ratetext);

        // Together with the 0.4 s further down this brackets the four seconds: the close button is
        // still hidden after 3.8 s and visible after about 4.2 s.
        game.Host.RunSeconds(3.8f);
        Assert.False(menu._closemenuadbutton!.ActiveSelf);
        game.Driver.TapElement(game.AppButtons()[1].GameObject);
        game.Host.Step(2);
        Assert.Equal(["https://store.test/app2"], AddressOpener.Of(game.Runtime).Opened);
        // Opening a link leaves the player on the menu; the close button is what leads on.
        Assert.False(game.InGameScene);
        game.Host.RunSeconds(0.4f);
        Assert.True(menu._closemenuadbutton.ActiveSelf);

        game.Driver.PressButton(StartSceneUi.CloseButtonName);
        Assert.True(game.ReachGameScene(0.5f));
        // The popup may have been destroyed along with its scene, so it is asked whether it is
        // live before ActiveSelf is read.
        Assert.False(game.Ads.Loadingpopup.IsLive() && game.Ads.Loadingpopup!.ActiveSelf);
    }

    /// <summary>
    /// The entry still gets its button; the link is refused when tapped. The log names the reason
    /// but must not repeat the address.
    /// </summary>
    [Fact]
    public void LinkWithAnotherScheme_IsNeverOpened()
    {
        _server.Serve("/icon.png", TestPictures.Png(8, 8));
        using var game = Start(List(Entry("file:///etc/passwd", _server.Url("/icon.png"), "1")));
        Assert.True(game.Host.RunUntil(() => game.AppButtons().Count == 1, 1f));
        game.Driver.TapElement(game.AppButtons()[0].GameObject);
        game.Host.Step(2);
        Assert.Empty(AddressOpener.Of(game.Runtime).Opened);
        Assert.True(game.Runtime.Log.Contains("Not opening a link that is not an absolute http or https address"));
        Assert.False(game.Runtime.Log.Contains("passwd"));
    }

    /// <summary>
    /// The first three rows have no body because the test picks their server behaviour by name. The
    /// 5000 spaces exceed the 4096 character limit but not the 16384 byte limit, while the 20,000
    /// characters exceed the byte limit, so the two limits are tested apart. The last row is a
    /// sound list that happens to be empty, hence its ordinary log line.
    /// </summary>
    public static TheoryData<string, string, string> BadLists => new()
    {
        { "unreachable", "", "could not be fetched" },
        { "status 500", "", "HTTP status 500" },
        { "slow", "", "could not be fetched" },
        { "not XML", "this is { not xml", "not a usable XML document" },
        { "a DTD", "<?xml version=\"1.0\"?><!DOCTYPE apps [<!ENTITY x \"boom\">]><apps><app>&x;</app></apps>", "not a usable XML document" },
        { "too many characters", "<apps>" + new string(' ', 5000) + "<app/></apps>", "not a usable XML document" },
        { "too many bytes", new string('x', 20_000), "more than 16384 bytes" },
        { "four children", "<apps><app><a>https://store.test/a</a><b>x</b><c>1</c><d>2</d></app></apps>", "has 4 children, not 6: skipped" },
        { "no entries", "<apps></apps>", "Loading Menu Ad" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void UnusableList_ReachesTheGameScene_WithALogLine(string why, string body, string line)
    {
        // The total of 0.5 s is far below the 3 s delay of the slow case, so that fetch runs into
        // the time limit.
        var limits = new PromoSettings { ConnectSeconds = 0.5f, TotalSeconds = 0.5f, MaxListBytes = 16384, MaxListCharacters = 4096 };
        string url = _server.Url("/Apps.xml");
        switch (why)
        {
            case "unreachable": url = ClosedPortUrl(); break;
            case "status 500": _server.Serve("/Apps.xml", "broken", 500); break;
            case "slow": _server.Serve("/Apps.xml", List(), delay: TimeSpan.FromSeconds(3)); break;
            default: _server.Serve("/Apps.xml", body); break;
        }
        // Built directly, because Start would serve a list of its own over the route chosen above.
        using var game = new StartedGame(url, limits);
        Assert.True(game.ReachGameScene(), why);
        Assert.True(game.Runtime.Log.Contains(line), why);
        Assert.Empty(PromoOutcome.Of(game.Runtime).Shown);
    }

    /// <summary>
    /// A null body means no route is registered, which produces the 404. The oversized picture
    /// needs only a header, as it is refused for its stated dimensions.
    /// </summary>
    public static TheoryData<string, byte[]?, string> BadIcons => new()
    {
        { "missing", null, "the icon of entry 1 could not be fetched (ProtocolError, HTTP status 404)" },
        { "not an image", "<html>hello</html>"u8.ToArray(), "the icon of entry 1 is refused: not a PNG or JPEG picture" },
        { "too big", TestPictures.PngHeaderOnly(5000, 5000), "a 5000x5000 picture, outside 1 to 1024 pixels" },
    };

    [Theory]
    [MemberData(nameof(BadIcons))]
    public void UnusableIcon_ReachesTheGameScene_WithALogLine(string why, byte[]? icon, string line)
    {
        if (icon is not null) _server.Serve("/icon.png", icon);
        using var game = Start(List(Entry("https://store.test/app", _server.Url("/icon.png"), "1")));
        Assert.True(game.ReachGameScene(), why);
        Assert.True(game.Runtime.Log.Contains("error"), why);
        Assert.True(game.Runtime.Log.Contains(line), why);
        // The failed icon is recorded as an error, although the game scene was still reached.
        Assert.True(PromoOutcome.Of(game.Runtime).Error);
    }

    [Fact]
    public void DefaultAddress_IsSecure_OnTheSettingsHost_EndingInAppsXml()
    {
        Assert.Equal("https://files.scooprunner.example/Apps.xml", new PromoSettings().Address);
        Assert.Equal("https://promo.test/Apps.xml", new PromoSettings { ListHost = "promo.test" }.Address);
        // A newly created menu must already hold the default address, without any settings
        // applied.
        Assert.Equal("https://files.scooprunner.example/Apps.xml", new XMLMenu()._link);
    }

    [Fact]
    public void Autoplay_ClosesTheMenu_OnceTheCloseButtonShows()
    {
        _server.Serve("/icon.png", TestPictures.Png(8, 8)).Serve("/Apps.xml", List(Entry("https://store.test/app", _server.Url("/icon.png"), "1")));
        using var game = new StartedGame(_server.Url("/Apps.xml"), bot: true);
        // Stops shortly before the close button is due: the bot has to wait for it as a player
        // would, and then leaves within the next second.
        game.Host.RunSeconds(3.9f);
        Assert.False(game.InGameScene);
        Assert.True(game.ReachGameScene(1f));
        Assert.Equal(["https://store.test/app"], PromoOutcome.Of(game.Runtime).Shown);
    }

    /// <summary>An address on a port nothing listens on: the connection is refused at once.</summary>
    private static string ClosedPortUrl()
    {
        // Port 0 lets the system pick a free port. Stopping the listener after reading the number
        // leaves that port closed.
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/Apps.xml";
    }

    /// <summary>
    /// Runs after the test method has ended, so a game held by a using there is gone before its
    /// server stops.
    /// </summary>
    public void Dispose() => _server.Dispose();
}
