using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The bot's finger on a page: taps a button's centre, then waits a gap of real seconds, so that
/// one tap has landed before the next is chosen.
/// </summary>
public sealed class SpacedTaps
{
    private readonly Runtime _runtime;
    private readonly InputScript _input;
    private readonly double _gap;
    private double _next;

    public SpacedTaps(Runtime runtime, InputScript input, double gap)
    {
        _runtime = runtime;
        _input = input;
        _gap = gap;
    }

    /// <summary>True once the gap after the last tap has passed.</summary>
    public bool Ready => _runtime.Time.UnscaledTimeAsDouble >= _next;

    /// <summary>Taps the button, if it has a place on the screen, and starts the gap.</summary>
    public void Tap(GameObject? button)
    {
        if (button?.GetComponent<RectTransform>() is not { } rect) return;
        _input.TapLater(rect.ScreenCenter);
        _next = _runtime.Time.UnscaledTimeAsDouble + _gap;
    }
}
