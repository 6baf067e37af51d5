namespace ScoopRunner.Engine;

/// <summary>A sound that started: when (unscaled seconds since the runtime began), which clip, from which source object.</summary>
public readonly record struct PlayRecord(double Time, string Clip, string Source);
