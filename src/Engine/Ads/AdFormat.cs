namespace ScoopRunner.Engine;

/// <summary>What an ad unit serves: an interstitial the player can close once it has run, or a rewarded video that pays when watched to its end.</summary>
public enum AdFormat { Interstitial, Rewarded }
