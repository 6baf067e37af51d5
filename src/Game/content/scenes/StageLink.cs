using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Shows a 3D preview stage exactly while its UI panel shows, so each shop tab brings its own models.</summary>
public sealed class StageLink : Component
{
    public GameObject? stage;

    protected override void OnEnable() => stage?.SetActive(true);

    protected override void OnDisable()
    {
        if (stage.IsLive()) stage.SetActive(false);
    }
}
