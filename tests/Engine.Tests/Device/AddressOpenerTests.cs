/*
 * Opens addresses of several schemes and checks the return value, the list of opened addresses,
 * the launcher calls and the log together, so a refused address must leave no trace but its log
 * line.
 */
namespace ScoopRunner.Engine.Tests.Device;

/// <summary>Only web addresses reach the system; the rest are refused with a log line.</summary>
public sealed class AddressOpenerTests
{
    /// <summary>
    /// The address without a scheme is refused as not absolute, though a browser would accept it.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("play.google.com/store", false)]
    [InlineData("", false)]
    public void Open_PassesOnlyAbsoluteHttpAddresses_ToTheLauncher(string address, bool accepted)
    {
        using var host = TestRuntime.Host();
        var opener = AddressOpener.Of(host.Runtime);
        var launched = new List<Uri>();
        // The launcher is replaced by a list, so the test opens no browser.
        opener.Launcher = launched.Add;

        Assert.Equal(accepted, opener.Open(address));

        Assert.Equal(accepted ? [address] : [], opener.Opened);
        Assert.Equal(accepted ? 1 : 0, launched.Count);
        Assert.Equal(!accepted, host.Runtime.Log.Contains($"Refused to open '{address}'"));
    }
}
