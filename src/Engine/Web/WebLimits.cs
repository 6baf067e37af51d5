namespace ScoopRunner.Engine;

/// <summary>How long a web request may take to connect and in all, and how many bytes its answer may have.</summary>
public sealed record WebLimits(float ConnectSeconds, float TotalSeconds, long MaxBytes);
