namespace ScoopRunner.Engine;

/// <summary>
/// A change of state: from a named state, or from any state when <see cref="From"/> is null,
/// when every condition holds and, with an exit time, once the state's normalised time reached
/// it. <see cref="Duration"/> is the blend from the old pose to the new one, in seconds.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions)
{
    public float? ExitTime { get; init; }
    public float Duration { get; init; } = 0.15f;

    /// <summary>An any-state transition may restart the state it leads to only when this is set.</summary>
    public bool CanTransitionToSelf { get; init; }
}
