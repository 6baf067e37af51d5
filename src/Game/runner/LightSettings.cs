using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Sets its light's intensity from the game manager's light amount.</summary>
public sealed class LightSettings : Component
{
    protected override void Start()
    {
        if (GetComponent<DirectionalLight>() is { } light && GameManager.Instance is { } gm) light.Intensity = gm.GetLightAmount();
    }
}
