using System.Collections;

namespace ScoopRunner.Engine;

/// <summary>A running timed routine; nested routines run to their end before their parent goes on.</summary>
public sealed class Routine
{
    // The running part; the parts it was nested in wait below it (made only when a routine nests).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    private YieldInstruction? _wait;
    private long _resumeFrame;
    private long _lastStepFrame = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _top = body;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances until the next wait. Returns false once finished.</summary>
    internal bool Step(GameTime time, Log log)
    {
        if (!IsRunning) return false;
        // A routine advances at most once per frame, also when it was started during the routine pass.
        if (time.FrameCount == _lastStepFrame) return true;
        if (_wait is not null)
        {
            if (!_wait.Ready(time)) return true;
            _wait = null;
        }
        else if (time.FrameCount < _resumeFrame) return true;

        _lastStepFrame = time.FrameCount;
        while (_top is { } top)
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                log.Error($"Routine on {Owner} failed: {ex}");
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!more)
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _resumeFrame = time.FrameCount + 1;
                    return true;
                case YieldInstruction wait:
                    wait.Begin(time);
                    _wait = wait;
                    return true;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                case Routine other:
                    _wait = new WaitUntil(() => !other.IsRunning);
                    return true;
                default:
                    _resumeFrame = time.FrameCount + 1;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
