using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>A local clock that stands still until a test moves it.</summary>
public sealed class TestClock : ILocalClock
{
    public TestClock(DateTimeOffset now) => Now = now;

    public DateTimeOffset Now { get; set; }
}
