using ScoopRunner.Engine;

namespace ScoopRunner.App;

/// <summary>The machine's local time, for the reminders' due dates.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
