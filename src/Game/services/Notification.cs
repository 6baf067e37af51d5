namespace ScoopRunner.Game;

/// <summary>One reminder: its text, and the hours from the game's start until it is shown.</summary>
public sealed record Notification(string Message, int Delay);
