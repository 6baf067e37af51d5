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

    private readonly InputScript _input;
    private readonly SpacedTaps _taps;

    public RatePopupBot(Runtime runtime, InputScript input)
    {
        _input = input;
        _taps = new SpacedTaps(runtime, input, TapGap);
    }

    public bool BeforeFrame()
    {
        var popup = RatePopHandler.instance;
        if (!popup.IsLive() || !popup.GameObject.ActiveInHierarchy) return false;
        _input.ReleaseJoystick();
        if (!_taps.Ready) return true;
        _taps.Tap(popup.ThankYouBtn is { ActiveInHierarchy: true } thanks
            ? thanks
            : popup.PopUp?.Transform.Find(RatePopupBuilder.StarButton + "3")?.GameObject);
        return true;
    }
}
