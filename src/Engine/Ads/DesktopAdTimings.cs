namespace ScoopRunner.Engine;

/// <summary>How the desktop ad network behaves: seconds a load takes, the share of loads that bring an ad (0..1), and how long each format runs.</summary>
public sealed record DesktopAdTimings(float LoadSeconds, float FillRate, float InterstitialSeconds, float RewardedSeconds);
