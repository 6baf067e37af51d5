using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// A soft drop shadow under an image: moved by <see cref="Offset"/> (canvas units, y up, so a
/// negative y falls below), blurred over <see cref="Softness"/> canvas units, as dark as
/// <see cref="Opacity"/> at its middle. It fades with the image.
/// </summary>
public readonly record struct UiShadow(Vector2 Offset, float Softness, float Opacity);
