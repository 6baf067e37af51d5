namespace ScoopRunner.Engine;

/// <summary>
/// The poses of a runtime by animator state name, registered by the game; a
/// <see cref="ProceduralRig"/> looks its animator's state up here. A state with no pose stands still.
/// </summary>
public sealed class PoseLibrary
{
    private readonly Dictionary<string, PoseFunction> _poses = new();

    public static PoseLibrary Of(Runtime runtime) => runtime.GetOrAddService(_ => new PoseLibrary());

    public void Register(string state, PoseFunction pose) => _poses[state] = pose;

    public void Evaluate(string state, float time, float phase, Animator? animator, Pose into)
    {
        into.Clear();
        if (_poses.TryGetValue(state, out var pose)) pose(time, phase, animator, into);
    }
}
