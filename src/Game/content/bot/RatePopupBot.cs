using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The autoplay bot's answer to the rating pop-up: three stars, then the thank-you button, as a
/// player who does not want to leave the game would. True while the pop-up is up.
/// </summary>
public sealed class RatePopupBot
{
    /// <summary>Real seconds between two taps, so that one tap has landed before the next is chosen.</summary>
    private const double TapGap = 0.5;

    private readonly Runtime _runtime;
    private readonly InputScript _input;
    private double _nextTap;

    public RatePopupBot(Runtime runtime, InputScript input)
    {
        _runtime = runtime;
        _input = input;
    }

    public bool BeforeFrame()
    {
        var popup = RatePopHandler.instance;
        if (!popup.IsLive() || !popup.GameObject.ActiveInHierarchy) return false;
        _input.ReleaseJoystick();
        double now = _runtime.Time.UnscaledTimeAsDouble;
        if (now < _nextTap) return true;
        var target = popup.ThankYouBtn is { ActiveInHierarchy: true } thanks
            ? thanks
            : popup.PopUp?.Transform.Find(RatePopupBuilder.StarButton + "3")?.GameObject;
        if (target?.GetComponent<RectTransform>() is { } rect)
        {
            _input.TapLater(rect.ScreenCenter);
            _nextTap = now + TapGap;
        }
        return true;
    }
}
