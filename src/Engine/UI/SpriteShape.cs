namespace ScoopRunner.Engine;

/// <summary>Shapes a renderer draws itself when a sprite has no picture.</summary>
public enum SpriteShape
{
    None,
    Rectangle,
    RoundedRect,
    Circle,
    Star,
    Heart,
    Key,
    Coin,
    Check,
    Arrow,
    Triangle,
    Square,
    Diamond,
}
