namespace ScoopRunner.Engine;

/// <summary>A notification waiting on <paramref name="Channel"/> until <paramref name="Due"/>.</summary>
public sealed record ScheduledNotification(string Channel, int Id, string Title, string Text, DateTimeOffset Due);
