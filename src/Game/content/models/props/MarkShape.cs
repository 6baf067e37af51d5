namespace ScoopRunner.Game.Content;

/// <summary>The shape that goes with each character colour, so players who cannot tell the colours apart can still read them.</summary>
public enum MarkShape
{
    Circle,
    Triangle,
    Star,
    Square,
    Diamond,
}
