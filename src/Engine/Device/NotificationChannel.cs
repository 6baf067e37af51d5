namespace ScoopRunner.Engine;

/// <summary>A channel that notifications are posted on; <paramref name="Importance"/> as the phone counts it (4 is high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
