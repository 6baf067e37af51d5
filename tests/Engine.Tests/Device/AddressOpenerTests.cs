namespace ScoopRunner.Engine.Tests.Device;

/// <summary>Only absolute web addresses are opened; the rest is refused with a log line and never reaches the browser.</summary>
public sealed class AddressOpenerTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.scooprunner.game", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("HTTPS://EXAMPLE.COM/a", true)]
    [InlineData("market://details?id=com.scooprunner.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/store/apps/details?id=x", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Open_TakesOnlyHttpAndHttps_RecordingAndRaisingWhatItOpens(string? address, bool opens)
    {
        using var host = TestRuntime.Host();
        var opener = AddressOpener.Of(host.Runtime);
        var raised = new List<Uri>();
        opener.Opening += raised.Add;

        Assert.Equal(opens, opener.Open(address));
        Assert.Equal(opens ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opener.Opened, raised.Select(u => u.AbsoluteUri));
        Assert.Equal(!opens, host.Runtime.Log.Contains("only http and https addresses are opened"));
    }
}
