namespace ScoopRunner.Engine;

/// <summary>What a tween drives.</summary>
public enum TweenKind
{
    Move,
    MoveLocal,
    Scale,
    Rotate,
    Float,
    Int,
    Vector2,
}
