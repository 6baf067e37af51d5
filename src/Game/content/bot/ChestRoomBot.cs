using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The autoplay bot's hands in the chest room: it takes the open-chests button when a page offers
/// it, opens every chest it is offered one at a time, never asks for the key-refill video, and
/// closes the room once the close button shows.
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
        if (room.IsLive() && room.GameObject.ActiveInHierarchy)
        {
            if (room._gBtnClose is { ActiveInHierarchy: true } close) return close;
            if (!room._canClick || Staticvariables._iTotalKeys <= 0) return null;
            return room.mlist_Btns.Find(b => b.ActiveInHierarchy);
        }
        // The open-chests button is only ever on the level-complete page.
        return GameManager.Instance is { m_GameState: GameManager.e_GameState.LC } ? Active("Btn_ChestOpen") : null;
    }

    private GameObject? Active(string name)
    {
        foreach (var b in _runtime.FindObjectsOfType<Button>())
            if (b.Name == name && b.IsInteractable) return b.GameObject;
        return null;
    }
}
