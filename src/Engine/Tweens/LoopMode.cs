namespace ScoopRunner.Engine;

/// <summary>What a tween does at its end: stop, restart from its start value, or run back.</summary>
public enum LoopMode
{
    None = 0,
    Loop = 1,
    PingPong = 2,
}
