namespace ScoopRunner.Engine;

/// <summary>The vector components a move or scale tween drives; the others keep their values.</summary>
[Flags]
public enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    All = X | Y | Z,
}
