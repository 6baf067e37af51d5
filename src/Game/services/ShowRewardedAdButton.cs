using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A button that shows the loaded rewarded video when clicked.</summary>
public sealed class ShowRewardedAdButton : Component
{
    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(() => AdManager.Instance?.ShowRewarded());
}
