using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A run with a pause in the middle, for the window and for headless runs (--pause-at): once the
/// run is on and the game clock has reached the given time, Esc is pressed; after
/// <see cref="HoldSeconds"/> of real time (the paused clock stands still) Esc is pressed again.
/// Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class PauseAt
{
    public const float HoldSeconds = 2f;

    private readonly Runtime _runtime;
    private readonly float _at;
    private double _pausedAt;
    private int _presses;
    private bool _keyDown;

    public PauseAt(Runtime runtime, float at)
    {
        _runtime = runtime;
        _at = at;
    }

    /// <summary>Hooks the pause into a host's frames.</summary>
    public static PauseAt Attach(IFrameHost host, float at)
    {
        var pause = new PauseAt(host.Runtime, at);
        host.BeforeFrame += pause.BeforeFrame;
        return pause;
    }

    public void BeforeFrame()
    {
        var input = _runtime.Input;
        if (_keyDown)
        {
            // A press lasts one frame.
            input.SetKey(Key.Escape, false);
            _keyDown = false;
            return;
        }
        var time = _runtime.Time;
        bool due = _presses switch
        {
            0 => GameManager.Instance is { gameStarted: true } && time.TimeAsDouble >= _at,
            1 => time.UnscaledTimeAsDouble >= _pausedAt + HoldSeconds,
            _ => false,
        };
        if (!due) return;
        if (_presses == 0) _pausedAt = time.UnscaledTimeAsDouble;
        _presses++;
        input.SetKey(Key.Escape, true);
        _keyDown = true;
        _runtime.Log.Info(_presses == 1 ? $"Pausing at {time.TimeAsDouble:F2} s" : $"Resuming after {HoldSeconds} s of pause");
    }
}
