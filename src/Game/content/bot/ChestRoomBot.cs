using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The autoplay bot's hands in the chest room: it opens every chest it is offered one at a time,
/// never asks for the key-refill video, and closes the room once the close button shows.
/// </summary>
public sealed class ChestRoomBot
{
    /// <summary>Real seconds between two taps, so that one tap has landed before the next is chosen.</summary>
    private const double TapGap = 0.4;

    private readonly Runtime _runtime;
    private readonly InputScript _input;
    private double _nextTap;

    public ChestRoomBot(Runtime runtime, InputScript input)
    {
        _runtime = runtime;
        _input = input;
    }

    public void BeforeFrame()
    {
        double now = _runtime.Time.UnscaledTimeAsDouble;
        if (now < _nextTap) return;
        if (Choose() is not { } button) return;
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        _input.TapLater(rect.ScreenCenter);
        _nextTap = now + TapGap;
    }

    private GameObject? Choose()
    {
        var room = ChestPageHandler._instance;
        if (!room.IsLive() || !room.GameObject.ActiveInHierarchy) return null;
        if (room._gBtnClose is { ActiveInHierarchy: true } close) return close;
        if (!room._canClick || Staticvariables._iTotalKeys <= 0) return null;
        return room.mlist_Btns.Find(b => b.ActiveInHierarchy);
    }
}
