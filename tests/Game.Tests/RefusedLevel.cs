using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>A test's own level that the game refused would quietly play the fallback level instead: fail loudly.</summary>
public static class RefusedLevel
{
    public static void ThrowIfAny(Runtime runtime)
    {
        var refused = runtime.Log.Recent.FirstOrDefault(e => e.Message.StartsWith("Level file", StringComparison.Ordinal));
        if (refused.Message is not null) throw new InvalidOperationException(refused.Message);
    }
}
