namespace ScoopRunner.Engine;

/// <summary>What both hosts, headless and windowed, offer to whatever plays along: the runtime and a hook before every frame.</summary>
public interface IFrameHost
{
    Runtime Runtime { get; }

    /// <summary>Runs before every frame's tick; bots and scripted input feed the runtime here.</summary>
    event Action? BeforeFrame;
}
