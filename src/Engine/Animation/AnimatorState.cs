namespace ScoopRunner.Engine;

/// <summary>
/// A state of a controller: its name (what a rig poses), the length of one cycle in seconds
/// (normalised time counts cycles), whether it loops, and its own speed.
/// </summary>
public sealed record AnimatorState(string Name, float Length = 1f, bool Loop = true, float Speed = 1f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
