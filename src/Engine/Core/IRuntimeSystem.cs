namespace ScoopRunner.Engine;

/// <summary>
/// An engine service that the runtime ticks with the components (physics, UI events, tweens,
/// animators, particles, audio). Within a phase, systems run in ascending <see cref="Order"/>.
/// </summary>
public interface IRuntimeSystem
{
    int Order => 0;

    /// <summary>Before the frame's component updates (UI pointer events).</summary>
    void PreUpdate() { }

    /// <summary>After the components' FixedUpdate of every fixed step (physics and its callbacks).</summary>
    void FixedStep(float dt) { }

    /// <summary>After the components' Update (tweens, animators, particles).</summary>
    void Update() { }

    /// <summary>After the components' LateUpdate.</summary>
    void LateUpdate() { }

    /// <summary>Before a scene's objects are dropped for a load.</summary>
    void SceneUnloading() { }
}
