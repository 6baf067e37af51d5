namespace ScoopRunner.Engine;

/// <summary>The device's local date and time, for what is due at a date (reminders); the program gives the real clock, tests a fixed one.</summary>
public interface ILocalClock
{
    DateTimeOffset Now { get; }
}
