/*
 * Builds the desktop ad network on a test host and checks how it corrects its timings and how an
 * ad moves from loading to loaded. The load test adds the network to the runtime as a system, so
 * stepping the host is what moves the load forward.
 */
namespace ScoopRunner.Engine.Tests.Ads;

/// <summary>The desktop ad network's own rules: its timings kept in range, loads on real time.</summary>
public sealed class DesktopAdNetworkTests
{
    /// <summary>
    /// A negative load time becomes 0, the fill rate is held within 0 to 1 with NaN read as 1, and
    /// the two show times are raised to at least 0.1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 5f, 10f, 0f, 0.5f, 5f, 10f)]
    [InlineData(2f, 7f, 5f, 10f, 2f, 1f, 5f, 10f)]
    [InlineData(2f, float.NaN, 0f, -3f, 2f, 1f, 0.1f, 0.1f)]
    public void Timings_OutOfRange_AreLoggedAndKeptInRange(float load, float fill, float inter, float reward, float eLoad, float eFill, float eInter, float eReward)
    {
        using var host = TestRuntime.Host();
        var network = new DesktopAdNetwork(host.Runtime, new DesktopAdTimings(load, fill, inter, reward));

        Assert.Equal(new DesktopAdTimings(eLoad, eFill, eInter, eReward), network.Timings);
        Assert.True(host.Runtime.Log.Contains("Ad network settings"));
    }

    [Fact]
    public void Load_FinishesOnRealTime_WhileTheGameClockStands_AndHappensOnce()
    {
        using var host = TestRuntime.Host();
        var network = new DesktopAdNetwork(host.Runtime, new DesktopAdTimings(1f, 1f, 5f, 10f));
        host.Runtime.AddSystem(network);
        host.Runtime.Time.TimeScale = 0f;
        var ad = network.CreateAd(AdFormat.Interstitial, "unit");
        ad.LoadAd(new AdRequest([]));
        ad.LoadAd(new AdRequest(["again"]));

        host.RunSeconds(0.9f);
        Assert.Equal(AdState.Loading, ad.State);
        // 0.9 and 0.2 seconds add up to 1.1, just past the load time of 1.
        host.RunSeconds(0.2f);

        Assert.True(ad.IsLoaded());
        // The empty device list belongs to the first request, so the second did not replace it.
        Assert.Empty(ad.Request!.TestDevices);
        Assert.True(host.Runtime.Log.Contains("Ad 'unit' asked to load again while Loading; ignored"));
    }
}
