using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A bar across the road at head height: the runner passes under it only while it slides; a
/// runner still on its feet hits it and the level fails as at any obstacle. Rivals pass.
/// </summary>
public sealed class SlideBar : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        var runner = other.GameObject.GetComponent<PlayerScript>();
        if (runner is null || runner.IsSliding) return;
        if (PickerCheck._instance.IsLive()) PickerCheck._instance.Hit_Obstacle("The runner hit the bar!");
    }
}
