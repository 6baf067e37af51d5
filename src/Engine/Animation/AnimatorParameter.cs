namespace ScoopRunner.Engine;

/// <summary>A named parameter of a controller and its value when the animator starts.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
