using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>A point a trail passed through and when (scaled game seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
