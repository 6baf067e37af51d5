using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A button that shows the loaded interstitial when clicked.</summary>
public sealed class ShowInterstitialAdButton : Component
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(() => AdManager.Instance?.ShowInterstitial());
}
