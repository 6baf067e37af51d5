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

    private readonly SpacedTaps _taps;

    public ChestRoomBot(Runtime runtime, InputScript input) => _taps = new SpacedTaps(runtime, input, TapGap);

    public void BeforeFrame()
    {
        if (_taps.Ready) _taps.Tap(Choose());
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
