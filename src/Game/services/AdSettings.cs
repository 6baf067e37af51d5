namespace ScoopRunner.Game;

/// <summary>The ad units, the desktop ad network's load delay and fill rate, and the store page.</summary>
public sealed class AdSettings
{
    public string InterstitialAdUnitId { get; set; } = "desktop-interstitial";
    public string RewardedAdUnitId { get; set; } = "desktop-rewarded";

    /// <summary>While set, every ad request names the simulator and <see cref="TestDeviceId"/> as test devices.</summary>
    public bool TestMode { get; set; } = true;
    public string TestDeviceId { get; set; } = "3F9A1C07B2E64D58A0C1E2F3B4D5C6A7";

    /// <summary>Seconds an ad takes to load, and the share of loads that bring an ad (0..1).</summary>
    public float LoadSeconds { get; set; } = 2f;
    public float FillRate { get; set; } = 1f;

    /// <summary>How long the house ads run, in seconds of real time.</summary>
    public float InterstitialSeconds { get; set; } = 5f;
    public float RewardedSeconds { get; set; } = 10f;

    public string PackageName { get; set; } = "com.scooprunner.game";
    public string StoreHost { get; set; } = "https://play.google.com";
}
