namespace ScoopRunner.Engine;

/// <summary>
/// Turns an animator's state into transforms, once per frame after the animators advanced.
/// A rig registers with <see cref="AnimatorSystem.AddRig"/> while enabled.
/// </summary>
public interface IAnimatorRig
{
    void Pose();
}
