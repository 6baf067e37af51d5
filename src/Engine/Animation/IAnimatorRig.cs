namespace ScoopRunner.Engine;

/// <summary>A component that turns its animator's state into transforms, once per frame after the animators advanced.</summary>
internal interface IAnimatorRig
{
    void Pose();
}
