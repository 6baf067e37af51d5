using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Keeps an object (the game manager's shared effects) where the runner is, so its bursts play in view.</summary>
public sealed class EffectAnchor : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target is not null && target.GameObject.IsLive()) Transform.Position = target.Position + target.Forward * 2f + new System.Numerics.Vector3(0f, 0.8f, 0f);
    }
}
