using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>A pointer event as an element receives it: where the pointer is on the screen.</summary>
public readonly record struct PointerEvent(Vector2 Position);
