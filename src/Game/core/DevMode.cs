using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Whether the game was started with <c>--dev</c>: only then do the development keys (jump to a page, kill, split, re-lay the path) act.</summary>
public sealed class DevMode
{
    public bool Enabled { get; set; }

    public static DevMode Of(Runtime runtime) => runtime.GetOrAddService(_ => new DevMode());
}
