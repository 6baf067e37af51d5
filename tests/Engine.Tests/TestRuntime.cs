using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

/// <summary>A quiet headless runtime for one test.</summary>
internal static class TestRuntime
{
    public static HeadlessHost Host(int seed = 1) => new(new Runtime(seed, new Log(toConsole: false)));
}
