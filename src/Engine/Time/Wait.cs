namespace ScoopRunner.Engine;

/// <summary>What a routine may yield. <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    internal abstract bool Ready(GameTime time);
    internal virtual void Begin(GameTime time) { }
}

/// <summary>Waits for scaled seconds: a lower time scale stretches the wait.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float _seconds;
    private double _until;

    public WaitForSeconds(float seconds) => _seconds = seconds;
    internal override void Begin(GameTime time) => _until = time.TimeAsDouble + _seconds;
    internal override bool Ready(GameTime time) => time.TimeAsDouble >= _until - 1e-6;
}

/// <summary>Waits for real seconds of the host's frame time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float _seconds;
    private double _until;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;
    internal override void Begin(GameTime time) => _until = time.UnscaledTimeAsDouble + _seconds;
    internal override bool Ready(GameTime time) => time.UnscaledTimeAsDouble >= _until - 1e-6;
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames : YieldInstruction
{
    private readonly int _frames;
    private long _until;

    public WaitForFrames(int frames) => _frames = frames;
    internal override void Begin(GameTime time) => _until = time.FrameCount + _frames;
    internal override bool Ready(GameTime time) => time.FrameCount >= _until;
}

/// <summary>Waits until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override bool Ready(GameTime time) => _condition();
}

/// <summary>Short names for the waits.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForSecondsRealtime Unscaled(float s) => new(s);
    public static WaitForFrames Frames(int n) => new(n);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
